using Quillmoor.Engine;

namespace Quillmoor.Tests.Ads;

/// <summary>A headless world holding only an ad manager on a scripted network, stepped at 60 frames a second.</summary>
sealed class AdsWorld : HeadlessWorld
{
    public const float FRAME = 1f / 60f;

    public ScriptedAdNetwork Network { get; } = new();
    public AdsManager Manager { get; }

    /// <param name="reachable">The platform's reachability when the manager starts.</param>
    public AdsWorld(bool reachable = true, bool answerOnWorkerThread = false) : base(null, 1, FRAME)
    {
        Network.AnswerOnWorkerThread = answerOnWorkerThread;
        Reachable = reachable;
        Manager = new GameObject("AdsManager").AddComponent<AdsManager>();
        Manager.adNetwork = Network;
        // Start, then the initialisation's answer arrives through the main-thread queue and asks for an ad.
        Step(2);
    }

    public bool Reachable
    {
        get => World.Application.Reachability != NetworkReachability.NotReachable;
        set => World.Application.Reachability = value ? NetworkReachability.ViaCarrierNetwork : NetworkReachability.NotReachable;
    }

    public void For(double seconds) => Until(Time + seconds);

    /// <summary>Fills the waiting load; its answer arrives in the next frame.</summary>
    public ScriptedAd Fill()
    {
        var ad = Network.Fill();
        Step();
        return ad;
    }

    /// <summary>Fails the waiting load; its answer arrives in the next frame.</summary>
    public void Fail(string? message = "No fill")
    {
        Network.Fail(message);
        Step();
    }

    /// <summary>Shows the ad and records every call of the callback.</summary>
    public List<bool> Show()
    {
        var calls = new List<bool>();
        Manager.ShowRewardedAd(calls.Add);
        return calls;
    }

    public int Count(string message) => Messages.Count(m => m == message);
}
