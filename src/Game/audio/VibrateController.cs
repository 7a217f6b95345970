using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The vibration switch, kept across scenes. Desktops have no vibration motor: a vibration is only
/// the log line.
/// </summary>
public sealed class VibrateController : SingletonDontDestroy<VibrateController>
{
    bool status = true;

    protected override void Start()
    {
        status = GameSettings.Vibrate.IsOn(World.Store);
        GameSettings.Vibrate.Set(World.Store, status);
    }

    /// <summary>The stored switch; setting it writes the store only, the live status waits for the next start.</summary>
    public bool Vibrate
    {
        get => GameSettings.Vibrate.IsOn(World.Store);
        set => GameSettings.Vibrate.Set(World.Store, value);
    }

    public void SetVibrate(bool isVibrate)
    {
        status = isVibrate;
        GameSettings.Vibrate.Set(World.Store, isVibrate);
    }

    public void ActiveVibrate()
    {
        if (!status) return;
        Log.Info("VIBRATE");
    }
}
