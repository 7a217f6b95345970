namespace Quillmoor.Engine;

public enum NetworkReachability { NotReachable, ViaCarrierNetwork, ViaLocalAreaNetwork }

/// <summary>What the game knows of the application around it.</summary>
public sealed class ApplicationState
{
    public int TargetFrameRate { get; set; } = 60;
    public bool HasFocus { get; internal set; } = true;
    public bool IsPaused { get; internal set; }
    /// <summary>Set by the host from the machine's network state.</summary>
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalAreaNetwork;
    public bool QuitRequested { get; private set; }
    public string Platform { get; set; } = "Desktop";

    public void Quit() => QuitRequested = true;
}
