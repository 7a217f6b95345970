using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// An exit bridge with a mouth that eats the guys running into it. It knows how many guys it will eat in
/// the whole level, shows "eaten/total", opens on the first arrival of a run, chews a quarter of a second
/// after the last one, and tells everyone when its total has been eaten.
/// </summary>
public sealed class BridgeOut : Component, IColorPatterned
{
    public const string TRIGGER_IDLE = "Idle";
    public const string TRIGGER_OPEN = "Open";
    public const string TRIGGER_OPEN_LOOP = "Open-Loop";
    public const string TRIGGER_EAT = "Eat";
    const int AUDIO_ID_GULP = 8;
    const int AUDIO_ID_CHEW = 17;
    // Arrivals later than this after the mouth opened gulp again.
    const double OPEN_LOOP_AFTER = 0.125;
    // The mouth closes this long after the last arrival.
    const double CLOSE_AFTER = 0.25;
    const float CHEW_STEP = 0.125f;
    const int YUM_COUNT = 18;
    const float CHEW_SOUND_PAUSE = 0.375f;
    const int CHEW_SOUNDS = 4;
    static readonly Vector3 YumPosition = new(0.0212f, 0.0185f, 0f);

    /// <summary>A bridge-out has eaten its total; raised again by every later arrival.</summary>
    public static event Action<BridgeOut>? OnBridgeOutFinished { add => FinishedHandlers.Value += value; remove => FinishedHandlers.Value -= value; }

    static readonly ClassWide<Action<BridgeOut>?> FinishedHandlers = ClassWide<Action<BridgeOut>?>.ResetByWorlds(null);

    public ColorPattern colorPattern;
    /// <summary>The point inside the mouth where a guy ends its run.</summary>
    public Transform? exitPosition;
    public Animator? animator;
    public TextLabel3D? textCurrentJelly;
    public GameObject? yumEffect;
    public BridgeOutData? Data;
    // Seconds since the mouth last opened or closed, and since the last arrival; doubles so sums of frame times hit the limits exactly.
    double timeCount;
    bool isOpenMouth;
    double timeLastFoodIn;

    public ColorPattern ColorPattern => colorPattern;
    public int CurrentJelly { get; set; }
    public int TotalJelly { get; set; }
    public bool IsOpenMouth => isOpenMouth;

    public void AddTotalJelly(int totalJelly)
    {
        TotalJelly += totalJelly;
        SetLabel("0/" + TotalJelly);
    }

    protected override void Start()
    {
        CurrentJelly = 0;
        SetLabel("0/" + TotalJelly);
        // Bridge-outs start idling at different moments so they do not move in step.
        World.Tweens.DelayedCall(0.5f * World.Random.Value, () => Trigger(TRIGGER_IDLE)).SetTarget(this);
    }

    /// <summary>One guy arrives.</summary>
    public void FoodIn()
    {
        timeLastFoodIn = 0;
        if (!isOpenMouth)
        {
            timeCount = 0;
            Log.Info("Food In - Open mouth");
            Trigger(TRIGGER_OPEN);
            isOpenMouth = true;
        }
        else if (timeCount > OPEN_LOOP_AFTER + FrameTime.Epsilon)
        {
            Trigger(TRIGGER_OPEN_LOOP);
            AudioController.Instance?.PlayAudio(AUDIO_ID_GULP, 1f);
        }

        CurrentJelly++;
        if (CurrentJelly < TotalJelly)
        {
            SetLabel(CurrentJelly + "/" + TotalJelly);
            return;
        }
        SetLabel("Yummy~!");
        textCurrentJelly.OrNone()?.GameObject.SetActive(false);
        FinishedHandlers.Value?.Invoke(this);
    }

    protected override void Update()
    {
        double dt = World.Time.DeltaTime;
        timeCount += dt;
        timeLastFoodIn += dt;
        if (!isOpenMouth || timeLastFoodIn <= CLOSE_AFTER + FrameTime.Epsilon) return;

        Trigger(TRIGGER_EAT);
        isOpenMouth = false;
        timeCount = 0;
        var tweens = World.Tweens;
        tweens.Sequence(GameObject)
            .AppendCallback(SpawnYumEffect)
            .AppendInterval(CHEW_STEP)
            .SetLoops(YUM_COUNT)
            .OnComplete(() => Trigger(TRIGGER_IDLE));
        tweens.Sequence(GameObject)
            .AppendInterval(CHEW_STEP)
            .AppendCallback(() => AudioController.Instance?.PlayAudio(AUDIO_ID_CHEW, 1f))
            .AppendInterval(CHEW_SOUND_PAUSE)
            .SetLoops(CHEW_SOUNDS);
    }

    /// <summary>One little "yum" popping out of the chewing mouth; the effect removes itself.</summary>
    public void SpawnYumEffect()
    {
        if (!yumEffect.IsAlive()) return;
        var yum = World.Instantiate(yumEffect, Transform);
        yum.Transform.LocalPosition = YumPosition;
        yum.Transform.TweenScale(World.Random.Range(0.04f, 0.06f), 0.125f).SetEase(Ease.OutBack);
    }

    public void Disappear()
    {
        Transform.TweenScale(Vector3.Zero, 0.25f).SetEase(Ease.InBack).OnComplete(() => World.Destroy(GameObject));
    }

    public Vector3 GetExitPosition() => exitPosition.OrNone()?.Position ?? Transform.Position;

    void Trigger(string name) => animator.OrNone()?.SetTrigger(name);

    void SetLabel(string text)
    {
        var label = textCurrentJelly.OrNone();
        if (label is not null) label.Text = text;
    }
}
