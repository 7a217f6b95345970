using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Bridges;

/// <summary>
/// A bare world with a level container at the origin, the sound player (sound ids recorded) and bridges and
/// guys made from the game's own templates, stepped at 200 frames a second so that every timing of the
/// rules lands on a frame.
/// </summary>
sealed class BridgeWorld : IDisposable
{
    public const float FRAME = 1f / 200f;
    /// <summary>A bridge-out has fired its first, randomly delayed idle by then.</summary>
    public const double SETTLED = 0.6;

    readonly Log.Capture log = Log.StartCapture();

    public World World { get; } = new(seed: 3) { RethrowExceptions = true };
    public Transform Container { get; }
    /// <summary>Sound ids with the game time they were played at.</summary>
    public List<(int id, double time)> Sounds { get; } = new();

    public BridgeWorld()
    {
        Container = new GameObject("LevelContainer").Transform;
        var audioObject = new GameObject("AudioController");
        var audio = audioObject.AddComponent<AudioController>();
        audio.audioSource = audioObject.AddComponent<AudioSource>();
        audio.audioClips = Enumerable.Range(0, SoundBank.EffectCount).Select(id => new AudioClip(id.ToString(), 8000, new float[8])).ToArray();
        World.Audio.OneShotPlayed += shot => Sounds.Add((int.Parse(shot.Clip.Name), shot.Time));
    }

    public IReadOnlyList<string> Messages => log.Messages;
    public double Time => World.Time.TimeAsDouble;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FRAME);
    }

    /// <summary>Steps until the game time has reached <paramref name="seconds"/>.</summary>
    public void Until(double seconds)
    {
        while (Time + FrameTime.Epsilon < seconds) World.Step(FRAME);
    }

    public BridgeOut BridgeOut(ColorPattern colour, Direction direction, int index, int total)
    {
        var bridgeOut = World.Instantiate(BridgeModels.BridgeOutTemplate(colour, EffectModels.Yum()), Container);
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

    public void Dispose() => log.Dispose();
}
