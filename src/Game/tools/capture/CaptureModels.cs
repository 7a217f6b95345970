using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The animated models the capture tool knows, by name: the walker (a running guy) and the bridge-out's mouth.</summary>
public static class CaptureModels
{
    public static IReadOnlyList<CaptureModel> All { get; } = [Walker(), Mouth()];

    public static CaptureModel? Find(string name)
    {
        foreach (var model in All)
            if (string.Equals(model.Name, name, StringComparison.OrdinalIgnoreCase)) return model;
        return null;
    }

    /// <summary>A blue guy at its running size, seen from the front and a little above and to the side.</summary>
    static CaptureModel Walker() => new("walker", parent =>
        {
            var root = new GameObject("walker");
            root.Transform.SetParent(parent, keepWorld: false);
            root.Transform.LocalPosition = new Vector3(0f, Constant.GUY_HEIGHT_Y, 0f);
            root.Transform.LocalScale = new Vector3(Constant.GUY_RUNNING_SCALE);
            GuyModels.Look(root.Transform, ColorPattern.Blue, out _);
            return root;
        },
        [GuyBody.RunClip("run")], lookAt: new Vector3(0f, Constant.GUY_HEIGHT_Y + 0.06f, 0f), cameraAngles: new Vector3(20f, 200f, 0f), viewHalfHeight: 0.6f);

    /// <summary>A red bridge-out's head, its states as clips, seen from the board's side.</summary>
    static CaptureModel Mouth() => new("mouth", parent =>
        {
            var root = new GameObject("mouth");
            root.Transform.SetParent(parent, keepWorld: false);
            root.Transform.LocalScale = new Vector3(Constant.BRIDGE_FINISH_SCALE_MAX);
            var mouth = root.AddComponent<BridgeOutMouth>();
            (mouth.head, mouth.upperJaw, mouth.lowerJaw) = BridgeModels.Head(root.Transform, ColorPattern.Red);
            var animator = root.AddComponent<Animator>();
            animator.Controller = BridgeModels.MouthController;
            // Only the capture poses it.
            animator.Enabled = false;
            return root;
        },
        BridgeModels.MouthController.States.Select(state => AnimationClip.FromState(state, state.Name.ToLowerInvariant())).ToList(),
        lookAt: new Vector3(-0.1f, 0.4f, 0f), cameraAngles: new Vector3(22f, -70f, 0f), viewHalfHeight: 0.92f);
}
