using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The animated models the capture tool knows, by name: the walker (a running guy), the bridge-out's mouth and the monster.</summary>
public static class CaptureModels
{
    public static IReadOnlyList<CaptureModel> All { get; } = [Walker(), Mouth(), Monster()];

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
        StateClips(BridgeModels.MouthController),
        lookAt: new Vector3(-0.1f, 0.4f, 0f), cameraAngles: new Vector3(22f, -70f, 0f), viewHalfHeight: 0.92f);

    /// <summary>The monster, its idle, dance and smash as clips, seen from the front as the player sees it.</summary>
    static CaptureModel Monster() => new("monster", parent =>
        {
            var monster = MonsterModels.Create("monster");
            monster.Transform.SetParent(parent, keepWorld: false);
            monster.Enabled = false;
            monster.animator!.Enabled = false;
            return monster.GameObject;
        },
        StateClips(MonsterModels.Controller),
        lookAt: new Vector3(0f, 1.35f, 0f), cameraAngles: new Vector3(15f, 0f, 0f), viewHalfHeight: 2f);

    /// <summary>Every state of a controller as a clip named in lower case ("Open-Loop" is "open-loop").</summary>
    static List<AnimationClip> StateClips(AnimatorController controller) =>
        controller.States.Select(state => AnimationClip.FromState(state, state.Name.ToLowerInvariant())).ToList();
}
