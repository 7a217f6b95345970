using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Runs the world's tweens and sequences, advanced after late update by the frame's scaled time (or
/// unscaled time for real-time tweens). A tween made during a frame first moves in the next frame, so
/// one of duration d made at time T ends in the first frame at or after T + d; on its last frame it
/// applies its exact end values and then runs its callbacks. A tween whose bound target or animated
/// transform is destroyed stops silently. Stepping allocates nothing.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    readonly World _world;
    readonly List<Tween> _tweens = new(256);

    // Pooled tweens that ended in this pass, put to rest once the list is compacted (their items are still listed).
    readonly List<Tween> _ended = new();

    internal TweenSystem(World world)
    {
        _world = world;
        Pooled = new PooledTweens(this);
    }

    /// <summary>The same tweens from the world's pools, for the busy paths: keep no reference to one (see there).</summary>
    public PooledTweens Pooled { get; }

    /// <summary>The ease of value tweens that are given none; sequences and punches are linear unless set.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences running on their own (the contents of sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i] is { Parent: null, IsActive: true }) n++;
            return n;
        }
    }

    /// <summary>Puts the settings back to their defaults; running tweens go on.</summary>
    public void Init() => DefaultEase = Ease.OutQuad;

    public Tween Move(Transform transform, Vector3 worldTo, float duration) =>
        Add(new TransformTween(this, transform, TransformChannel.Position, worldTo, duration));

    public Tween MoveLocal(Transform transform, Vector3 localTo, float duration) =>
        Add(new TransformTween(this, transform, TransformChannel.LocalPosition, localTo, duration));

    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        Add(new TransformTween(this, transform, TransformChannel.LocalScale, to, duration));

    public Tween Scale(Transform transform, float uniform, float duration) =>
        Scale(transform, new Vector3(uniform), duration);

    /// <summary>Swings the local scale out towards start + <paramref name="punch"/> and back, ending exactly at the start (see the punch tween for the shape).</summary>
    public Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchScaleTween(this, transform, punch, duration, vibrato, elasticity));

    public Tween Float(EngineObject? target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new PropertyTween<float, FloatBlend>(this, getter, setter, to, duration)).SetTarget(target);

    public Tween Vector2(EngineObject? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Add(new PropertyTween<Vector2, Vector2Blend>(this, getter, setter, to, duration)).SetTarget(target);

    public Tween Vector3(EngineObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(new PropertyTween<Vector3, Vector3Blend>(this, getter, setter, to, duration)).SetTarget(target);

    public Tween Color(EngineObject? target, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Add(new PropertyTween<Color, ColorBlend>(this, getter, setter, to, duration)).SetTarget(target);

    public Sequence Sequence(EngineObject? target = null) => Add(new Sequence(this)).SetTarget(target);

    /// <summary>Plays a timeline bound to <paramref name="target"/>, from the next frame on.</summary>
    public Tween Play(EngineObject target, ITimeline timeline)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        return Add(new TimelineTween(this, timeline)).SetTarget(target);
    }

    /// <summary>Calls back after <paramref name="seconds"/>, of unscaled time unless <paramref name="realTime"/> is false.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool realTime = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new DelayTween(this, seconds)).SetRealTime(realTime).OnComplete(callback);
    }

    /// <summary>Kills every tween bound to the object (a component stands for its game object), inside sequences too; returns how many.</summary>
    public int KillTarget(EngineObject? target, bool complete = false)
    {
        if (target is null) return 0;
        var key = target is Component c ? c.GameObject : target;
        int killed = 0;
        int count = _tweens.Count; // tweens made by completion callbacks are not looked at
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is not null || !t.IsActive) continue;
            if (t.Target == key) { t.Kill(complete); killed++; }
            else if (t is Sequence s) killed += s.KillNested(key, complete);
        }
        return killed;
    }

    /// <summary>Kills every tween without completing it; returns how many were running.</summary>
    public int KillAll()
    {
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is not null || !t.IsActive) continue;
            t.Killed = true;
            killed++;
        }
        return killed;
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = _world.Time.FrameCount;
        tween.CreatedScene = _world.Scenes.ActiveScene;
        _tweens.Add(tween);
        return tween;
    }

    public void AfterLateUpdate()
    {
        var time = _world.Time;
        int frame = time.FrameCount;
        float scaled = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        int count = _tweens.Count; // tweens made during this pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is not null || !t.IsActive || t.IsPaused || t.CreatedFrame == frame) continue;
            float delta = t.UsesRealTime ? unscaled : scaled;
            if (_world.RethrowExceptions) { t.Advance(delta); continue; }
            try { t.Advance(delta); }
            catch (Exception e) when (!e.IsFatal())
            {
                t.Killed = true;
                Log.Error($"{e.GetType().Name} in a tween callback: {e.Message}\n{e.StackTrace}");
            }
        }
        Compact();
    }

    /// <summary>Drops ended tweens and those now played by a sequence, in place.</summary>
    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is not null) continue;
            if (!t.IsActive)
            {
                if (t.IsPooled) _ended.Add(t);
                continue;
            }
            _tweens[kept++] = t;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
        for (int i = 0; i < _ended.Count; i++) Pooled.Recycle(_ended[i]);
        _ended.Clear();
    }

    /// <summary>
    /// Nothing of a dead scene may call back: kills, without completing, the tweens bound to or animating
    /// its objects and the unbound ones (delayed calls among them) made while it was the active scene.
    /// Tweens bound to objects kept across loads go on.
    /// </summary>
    public void SceneUnloaded(Scene scene)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is not null || !t.IsActive) continue;
            if (BelongsTo(t, scene) || (t.Target is null && t.CreatedScene == scene)) t.Killed = true;
            else if (t is Sequence s) s.KillNestedInScene(scene);
        }
    }

    internal static bool BelongsTo(Tween tween, Scene scene) =>
        SceneOf(tween.Target) == scene || SceneOf(tween.Animated) == scene;

    static Scene? SceneOf(EngineObject? obj) => obj switch
    {
        GameObject go => go.Scene,
        Component c => c.GameObject.Scene,
        _ => null,
    };
}
