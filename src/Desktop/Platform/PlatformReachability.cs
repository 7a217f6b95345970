using System.Net.NetworkInformation;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// The platform's network reachability, passed to the engine's application state before each frame. In a
/// window the operating system is asked whether any network interface is up, at most every 2 s (nothing is
/// sent); headless the network counts as reachable without asking, so seeded runs do not depend on the
/// machine. --offline and a script's "network on|off" force it, the later one winning.
/// </summary>
public sealed class PlatformReachability
{
    const double ASK_INTERVAL = 2.0;

    readonly Func<bool>? _askSystem;
    bool? _forced;
    bool _lastAnswer = true;
    double _nextAsk = double.NegativeInfinity;

    /// <param name="askSystem">Asks the machine; none to count the network as always reachable.</param>
    /// <param name="offline">Start with the network forced off.</param>
    public PlatformReachability(Func<bool>? askSystem, bool offline)
    {
        _askSystem = askSystem;
        if (offline) _forced = false;
    }

    /// <summary>Whether the operating system has a network interface up, other than the loopback.</summary>
    public static bool SystemHasNetwork()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }

    /// <summary>From now on the network is reachable or not, whatever the machine says.</summary>
    public void Force(bool reachable) => _forced = reachable;

    /// <summary>Passes the reachability to the world; asks the machine if its last answer is 2 s old.</summary>
    public void Update(World world)
    {
        world.Application.Reachability = IsReachable(world.Time.UnscaledTimeAsDouble)
            ? NetworkReachability.ViaLocalAreaNetwork
            : NetworkReachability.NotReachable;
    }

    bool IsReachable(double now)
    {
        if (_forced is { } forced) return forced;
        if (_askSystem is null) return true;
        if (now >= _nextAsk)
        {
            _lastAnswer = _askSystem();
            _nextAsk = now + ASK_INTERVAL;
        }
        return _lastAnswer;
    }
}
