using System.Globalization;
using Quillmoor;
using Quillmoor.Engine;

/// <summary>
/// The full-screen rewarded video of the house ads, on its own canvas above every screen: the clip, a
/// countdown ring, and a close button that shows after 5 s. Watched to the end it reports the reward and then
/// closes itself; closed early (the button, or Esc once the button shows) it reports only the close. While it
/// shows, nothing under it takes the pointer and the music is ducked. Time runs unscaled: a paused game does
/// not stop the video.
/// </summary>
public sealed class RewardedVideoOverlay : Singleton<RewardedVideoOverlay>
{
    public const float VIDEO_SECONDS = 15f;
    public const float CLOSE_BUTTON_DELAY = 5f;
    const float DUCKED_MUSIC_VOLUME = 0.2f;

    public GameObject? panel;
    public RewardedVideoClip? clip;
    public UIImage? ringFill;
    public UIText? textCountdown;
    public UIText? textCaption;
    public Transform? buttonCloseAd;

    object? _owner;
    Action? _onWatched, _onClosed;
    float _elapsed;
    AudioSource? _duckedMusic;
    float _musicVolume;

    public bool IsShowing => _owner is not null;

    /// <summary>Whether a shown video keeps the game under it from taking input.</summary>
    public static bool BlocksInput => Instance is { IsShowing: true };

    public bool IsCloseButtonShown => buttonCloseAd.OrNone()?.GameObject.ActiveSelf == true;

    /// <summary>Starts a video for <paramref name="owner"/>; one at a time.</summary>
    public void Play(object owner, int variant, Action onWatched, Action onClosed)
    {
        if (IsShowing) return;
        _owner = owner;
        _onWatched = onWatched;
        _onClosed = onClosed;
        _elapsed = 0f;
        clip.OrNone()?.Prepare(variant);
        if (textCaption.IsAlive()) textCaption.Text = clip.OrNone()?.Caption ?? "";
        buttonCloseAd.OrNone()?.GameObject.SetActive(false);
        panel.OrNone()?.SetActive(true);
        Show(0f);
        DuckMusic();
        Log.Info(FormattableString.Invariant($"House ad video {variant + 1} of {RewardedVideoClip.VARIANT_COUNT} playing"));
    }

    /// <summary>Takes the video of <paramref name="owner"/> down without a report: its ad was destroyed.</summary>
    public void Abort(object owner)
    {
        if (ReferenceEquals(owner, _owner)) Hide();
    }

    /// <summary>The close button: ends the video early, with no reward.</summary>
    public void OnClickedCloseAd()
    {
        if (!IsShowing || !IsCloseButtonShown) return;
        var closed = _onClosed;
        Hide();
        closed?.Invoke();
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        _elapsed = MathF.Min(VIDEO_SECONDS, _elapsed + World.Time.UnscaledDeltaTime);
        if (_elapsed >= CLOSE_BUTTON_DELAY && !IsCloseButtonShown) ShowCloseButton();
        // The video is the topmost panel: it takes every Esc, which closes it once the close button shows and
        // does nothing before.
        if (World.Input.ConsumeKeyDown(Key.Escape) && IsCloseButtonShown)
        {
            OnClickedCloseAd();
            return;
        }
        Show(_elapsed);
        if (_elapsed < VIDEO_SECONDS) return;

        var watched = _onWatched;
        var closed = _onClosed;
        Hide();
        watched?.Invoke();
        closed?.Invoke();
    }

    void ShowCloseButton() => buttonCloseAd.OrNone()?.GameObject.SetActive(true);

    void Show(float seconds)
    {
        clip.OrNone()?.Pose(seconds);
        float left = VIDEO_SECONDS - seconds;
        if (ringFill.IsAlive()) ringFill.FillAmount = left / VIDEO_SECONDS;
        if (textCountdown.IsAlive()) textCountdown.Text = ((int)MathF.Ceiling(left - 0.001f)).ToString(CultureInfo.InvariantCulture);
    }

    void Hide()
    {
        _owner = null;
        _onWatched = _onClosed = null;
        panel.OrNone()?.SetActive(false);
        RestoreMusic();
    }

    void DuckMusic()
    {
        var music = AudioController.Instance.OrNone()?.audioSource.OrNone();
        if (music is null) return;
        _duckedMusic = music;
        _musicVolume = music.Volume;
        music.Volume = _musicVolume * DUCKED_MUSIC_VOLUME;
    }

    void RestoreMusic()
    {
        if (_duckedMusic.IsAlive()) _duckedMusic.Volume = _musicVolume;
        _duckedMusic = null;
    }
}
