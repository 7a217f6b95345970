namespace Quillmoor.Tests.Ads;

/// <summary>
/// An ad network the test drives: initialisation answers at once (or when told), loads wait until the test
/// fills or fails them, and every answer can be given from a worker thread, as a real network might.
/// </summary>
sealed class ScriptedAdNetwork : IAdNetwork
{
    readonly Queue<Action<IRewardedAd?, AdError?>> _loads = new();
    Action? _pendingInitialization;

    public bool InitializeAtOnce { get; set; } = true;
    /// <summary>Answers (initialisation, loads and the ads' events) come from a worker thread.</summary>
    public bool AnswerOnWorkerThread { get; set; }
    public int Initializations { get; private set; }
    public int Loads { get; private set; }
    public int PendingLoads => _loads.Count;
    public List<ScriptedAd> Ads { get; } = new();

    public void Initialize(Action onInitialized)
    {
        Initializations++;
        if (InitializeAtOnce) Answer(onInitialized);
        else _pendingInitialization = onInitialized;
    }

    public void FinishInitialization()
    {
        var done = _pendingInitialization ?? throw new InvalidOperationException("no initialisation waits");
        _pendingInitialization = null;
        Answer(done);
    }

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        Loads++;
        _loads.Enqueue(onLoaded);
    }

    /// <summary>Answers the oldest waiting load with a new ad.</summary>
    public ScriptedAd Fill()
    {
        var ad = new ScriptedAd(this);
        Ads.Add(ad);
        var done = _loads.Dequeue();
        Answer(() => done(ad, null));
        return ad;
    }

    /// <summary>Answers the oldest waiting load with a failure; a null message fails with no error object at all.</summary>
    public void Fail(string? message)
    {
        var done = _loads.Dequeue();
        Answer(() => done(null, message is null ? null : new AdError(message)));
    }

    internal void Answer(Action answer)
    {
        if (!AnswerOnWorkerThread)
        {
            answer();
            return;
        }
        var worker = new Thread(() => answer());
        worker.Start();
        worker.Join();
    }
}

/// <summary>A loaded ad of the <see cref="ScriptedAdNetwork"/>: shown, it waits for the test to reward, close or fail it.</summary>
sealed class ScriptedAd(ScriptedAdNetwork network) : IRewardedAd
{
    Action<AdReward>? _onReward;

    public bool Shown { get; private set; }
    public bool Destroyed { get; private set; }
    /// <summary>The ad says it can be shown this many more times when asked, then expires; unlimited when negative.</summary>
    public int ChecksBeforeExpiry { get; set; } = -1;

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd()
    {
        if (Shown || Destroyed || ChecksBeforeExpiry == 0) return false;
        if (ChecksBeforeExpiry > 0) ChecksBeforeExpiry--;
        return true;
    }

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        Shown = true;
        _onReward = onUserEarnedReward;
        network.Answer(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdPaid?.Invoke(new AdValue(120, "EUR"));
        });
    }

    public void Reward() => network.Answer(() => _onReward!(new AdReward("coins", 1)));
    public void Close() => network.Answer(() => OnAdFullScreenContentClosed?.Invoke());
    public void FailToOpen(string message) => network.Answer(() => OnAdFullScreenContentFailed?.Invoke(new AdError(message)));
    public void Destroy() => Destroyed = true;
}
