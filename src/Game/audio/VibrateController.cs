using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The vibration switch, kept across scenes. Desktops have no vibration motor: a vibration is only
/// the log line.
/// </summary>
public sealed class VibrateController : SingletonDontDestroy<VibrateController>
{
    bool status = true;
    string VIBRATE_KEY = "vibrate_key";

    protected override void Start()
    {
        status = World.Store.GetInt(VIBRATE_KEY, 1) == 1;
        World.Store.SetInt(VIBRATE_KEY, status ? 1 : 0);
    }

    /// <summary>The stored switch; setting it writes the store only, the live status waits for the next start.</summary>
    public bool Vibrate
    {
        get => World.Store.GetInt(VIBRATE_KEY, 1) == 1;
        set => World.Store.SetInt(VIBRATE_KEY, value ? 1 : 0);
    }

    public void SetVibrate(bool isVibrate)
    {
        status = isVibrate;
        World.Store.SetInt(VIBRATE_KEY, isVibrate ? 1 : 0);
    }

    public void ActiveVibrate()
    {
        if (!status) return;
        Log.Info("VIBRATE");
    }
}
