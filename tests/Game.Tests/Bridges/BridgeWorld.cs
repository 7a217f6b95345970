using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Bridges;

/// <summary>
/// A bare world with a level container at the origin, the sound player and bridges and guys made from the
/// game's own templates, stepped at 200 frames a second so that every timing of the rules lands on a frame.
/// </summary>
sealed class BridgeWorld : HeadlessWorld
{
    public const float FRAME = 1f / 200f;
    /// <summary>A bridge-out has fired its first, randomly delayed idle by then.</summary>
    public const double SETTLED = 0.6;

    public Transform Container { get; }

    public BridgeWorld() : base(store: null, seed: 3, FRAME)
    {
        Container = new GameObject("LevelContainer").Transform;
        var audioObject = new GameObject("AudioController");
        var audio = audioObject.AddComponent<AudioController>();
        audio.audioSource = audioObject.AddComponent<AudioSource>();
        audio.audioClips = SoundIdClips();
    }

    public BridgeOut BridgeOut(ColorPattern colour, Direction direction, int index, int total)
    {
        var bridgeOut = World.Instantiate(BridgeTemplates.BridgeOut(colour, EffectModels.Yum()), Container);
        bridgeOut.Transform.LocalPosition = BoardGeometry.BridgeOutPosition(direction, index);
        bridgeOut.Transform.RotateAroundUp(BridgeTurns.BridgeRotation(direction));
        bridgeOut.Data = new BridgeOutData { colorPattern = colour, direction = direction, index = index };
        bridgeOut.AddTotalJelly(total);
        return bridgeOut;
    }

    public Guy Guy(ColorPattern colour, Vector3 localPosition)
    {
        var guy = World.Instantiate(GuyModels.Template(colour), Container);
        guy.Transform.LocalPosition = localPosition;
        return guy;
    }

    public bool IsInState(BridgeOut bridgeOut, string state) => bridgeOut.animator!.GetCurrentStateInfo(0).IsName(state);
}
