using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// A walker: waits on its bridge-in, then runs along its path into its bridge-out's mouth on one
/// timeline of its own, with a little random jitter per cell.
/// </summary>
public sealed class Guy : Component, IColorPatterned
{
    static readonly ClassWide<Action<Guy>?> GuyFinishedHandlers = ClassWide<Action<Guy>?>.ResetByWorlds(null);
    static readonly ClassWide<Action<Guy>?> GuyAteHandlers = ClassWide<Action<Guy>?>.ResetByWorlds(null);

    /// <summary>A guy has entered its bridge-out.</summary>
    public static event Action<Guy>? OnGuyFinished { add => GuyFinishedHandlers.Value += value; remove => GuyFinishedHandlers.Value -= value; }
    /// <summary>A guy has reached the last cell of its path.</summary>
    public static event Action<Guy>? OnGuyAte { add => GuyAteHandlers.Value += value; remove => GuyAteHandlers.Value -= value; }

    public ColorPattern colorPattern;
    /// <summary>Running smoke, a child that is active only while the guy runs.</summary>
    public GameObject? smokeEffect;
    bool isFinished;
    List<Coord>? path;
    BridgeOut? bridgeOut;
    bool isRunning;
    // Made with the guy, not when it sets off: a placement sends dozens.
    Action? _endRun;

    public ColorPattern ColorPattern => colorPattern;
    public bool IsFinished => isFinished;
    public bool IsRunning => isRunning;

    protected override void Awake() => _endRun = EndRun;

    protected override void Start() => Transform.LocalScale = Vector3.Zero;

    /// <summary>After <paramref name="delay"/> seconds grows to its waiting size; not bound to the guy, so a finish leaves it be.</summary>
    public void DoAppearAnimation(float delay)
    {
        var tweens = World.Tweens;
        tweens.Sequence()
            .AppendInterval(delay)
            .Append(tweens.Scale(Transform, Constant.GUY_APPEAR_SCALE, Constant.GUY_SCALE_DURATION).SetEase(Ease.OutBack));
    }

    /// <summary>The cells to run through, read when the run starts; the list is the caller's.</summary>
    public void SetPath(List<Coord> path) => this.path = path;

    public void SetBridgeOut(BridgeOut bridgeOut) => this.bridgeOut = bridgeOut;

    /// <summary>
    /// Starts the run; <paramref name="index"/> is the guy's place in its bridge-in's queue. Guy i starts
    /// moving at max(0.1·i, 0.125) s. Nothing happens without a path, during a run, or after a finish
    /// (a finished guy running again would be counted twice). The run comes from <paramref name="runs"/>,
    /// the level's, or is made now.
    /// </summary>
    internal void Run(int index, GuyRuns? runs = null)
    {
        if (path is null || path.Count == 0 || isRunning || isFinished) return;
        smokeEffect.OrNone()?.SetActive(true);
        isRunning = true;

        var rng = World.Random;
        var run = runs?.Take() ?? new GuyRunTimeline(path.Count + 1);
        run.Begin(this, index * Constant.GUY_SPAWN_DELAY_MULTIPLIER, Constant.GUY_SCALE_DURATION, path.Count + 1);
        var previous = Transform.LocalPosition;
        for (int i = 0; i < path.Count; i++)
        {
            var cell = path[i];
            float rx = rng.Range(-Constant.GUY_POSITION_RANDOM_RANGE, Constant.GUY_POSITION_RANDOM_RANGE);
            float rz = rng.Range(-Constant.GUY_POSITION_RANDOM_RANGE, Constant.GUY_POSITION_RANDOM_RANGE);
            var to = new Vector3(
                Constant.GRID_CENTER_X - Constant.GRID_CELL_SIZE * cell.x + rx,
                Constant.GUY_HEIGHT_Y,
                Constant.GRID_CENTER_Z - Constant.GRID_CELL_SIZE * cell.y + rz);
            run.SetLeg(i, to, MoveSeconds(previous, to));
            previous = to;
        }

        // A bridge-out gone before the run ends its path at the last cell instead of in a mouth.
        var destination = bridgeOut.OrNone();
        var exit = destination?.GetExitPosition() ?? previous;
        var mouth = destination?.Transform.LocalPosition ?? previous;
        // The last leg is timed by the distance to the bridge-out itself, not to its exit point.
        run.SetLeg(path.Count, exit, MoveSeconds(previous, mouth));
        run.Play(_endRun ??= EndRun);
    }

    static float MoveSeconds(Vector3 from, Vector3 to) => Constant.GUY_MOVE_SPEED_MULTIPLIER * Vector3.Distance(from, to);

    /// <summary>The bob while running; it leaves the running scale as it is.</summary>
    public void DoAnimationLoop()
    {
        var tweens = World.Tweens.Pooled;
        tweens.Sequence(GameObject)
            .Append(tweens.Scale(Transform, Constant.GUY_RUNNING_SCALE, 0.25f).SetEase(Ease.OutBack))
            .Append(tweens.Scale(Transform, Constant.GUY_RUNNING_SCALE, 0.25f).SetEase(Ease.InBack))
            .SetLoops(-1);
    }

    internal void Eat()
    {
        Log.Info("Guy Run end -  Eat");
        GuyAteHandlers.Value?.Invoke(this);
        // Running into a mouth that has gone meanwhile eats nothing; the run still finishes and counts.
        bridgeOut.OrNone()?.FoodIn();
    }

    void EndRun()
    {
        Transform.LocalScale = Vector3.Zero;
        GuyFinishedHandlers.Value?.Invoke(this);
        Log.Info("Guy Run end -  Scale");
        Finish();
    }

    /// <summary>Ends the run where it is: the run and the bob stop, the guy stays invisible at scale 0.</summary>
    public void Finish()
    {
        GameObject.KillTweens();
        isRunning = false;
        isFinished = true;
        smokeEffect.OrNone()?.SetActive(false);
    }

    /// <summary>Does nothing.</summary>
    public void Idle() { }
}
