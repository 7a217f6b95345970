using System.Numerics;
using Quillmoor.Engine;

/// <summary>
/// The game-over screen: the failure icon grows in, then the play-on button when a continue is still
/// allowed, and last the try-again button.
/// </summary>
public sealed class GameOver : Component
{
    const float GROW_DURATION = 0.125f;
    const float TRY_AGAIN_WAIT = 1.25f;

    public Transform? iconFailed;
    /// <summary>The caption; it stands as laid out.</summary>
    public Transform? levelFailed;
    public Transform? buttonTryAgain;
    public Transform? buttonPlayOn;

    /// <summary>Raised by the play-on button.</summary>
    public event Action? PlayOnClicked;
    /// <summary>Raised by the try-again button.</summary>
    public event Action? TryAgainClicked;

    internal void ClickPlayOn() => PlayOnClicked?.Invoke();
    internal void ClickTryAgain() => TryAgainClicked?.Invoke();

    protected override void OnEnable()
    {
        SetScale(iconFailed, Vector3.Zero);
        SetScale(buttonTryAgain, Vector3.Zero);
        SetScale(buttonPlayOn, Vector3.Zero);
    }

    /// <summary>Shows the screen; the play-on button only grows in when <paramref name="isCanPlayOn"/>.</summary>
    public void Show(bool isCanPlayOn)
    {
        GameObject.SetActive(true);
        // A loss soon after a continue must not be finished by the opening of the first.
        World.Tweens.KillTarget(this);
        var sequence = World.Tweens.Sequence(this).Append(iconFailed!.TweenScale(1f, GROW_DURATION));
        if (isCanPlayOn) sequence.Append(buttonPlayOn!.TweenScale(1f, GROW_DURATION)).AppendInterval(TRY_AGAIN_WAIT);
        sequence.Append(buttonTryAgain!.TweenScale(1f, GROW_DURATION));
    }

    /// <summary>Takes both buttons away: they stop growing, cannot be pressed and shrink to nothing.</summary>
    public void HideCTAs()
    {
        HideButton(buttonTryAgain);
        HideButton(buttonPlayOn);
    }

    void HideButton(Transform? button)
    {
        if (!button.IsAlive()) return;
        World.Tweens.KillTarget(button.GameObject);
        var control = button.GameObject.GetComponent<UIButton>();
        if (control is not null) control.Interactable = false;
        button.TweenScale(0f, GROW_DURATION);
    }

    static void SetScale(Transform? part, Vector3 scale)
    {
        if (part.IsAlive()) part.LocalScale = scale;
    }
}
