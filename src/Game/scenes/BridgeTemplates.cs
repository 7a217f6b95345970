using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The bridge templates the scenes copy: the bridges' models with their behaviour added and wired.</summary>
public static class BridgeTemplates
{
    public static BridgeIn BridgeIn(ColorPattern pattern)
    {
        var root = BridgeModels.BuildBridgeIn(pattern);
        // Bridge-ins pop in from nothing the first time they are active.
        root.Transform.LocalScale = Vector3.Zero;
        var bridgeIn = root.AddComponent<BridgeIn>();
        bridgeIn.colorPattern = pattern;
        root.AddComponent<BridgeInQueue>().bridgeIn = bridgeIn;
        return bridgeIn;
    }

    public static BridgeOut BridgeOut(ColorPattern pattern, GameObject yumEffect)
    {
        var model = BridgeModels.BuildBridgeOut(pattern);
        var root = model.Root;
        // Component order is update order: the bridge runs before its mouth's animator each frame, which the
        // mouth's timing relies on.
        var bridgeOut = root.AddComponent<BridgeOut>();
        bridgeOut.colorPattern = pattern;
        bridgeOut.yumEffect = yumEffect;
        bridgeOut.exitPosition = model.Exit;
        bridgeOut.textCurrentJelly = model.Counter;

        var mouth = root.AddComponent<BridgeOutMouth>();
        (mouth.head, mouth.upperJaw, mouth.lowerJaw) = (model.Head, model.UpperJaw, model.LowerJaw);
        var animator = root.AddComponent<Animator>();
        animator.Controller = BridgeModels.MouthController;
        bridgeOut.animator = animator;
        return bridgeOut;
    }
}
