using System.Collections;

namespace Quillmoor.Engine;

/// <summary>What a routine can wait for, besides <c>yield return null</c> (the next frame).</summary>
public abstract class WaitInstruction
{
    internal abstract bool IsDone(World world);
    internal virtual void Begin(World world) { }
}

public static class Wait
{
    /// <summary>Seconds of scaled game time.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitTime(seconds, real: false);
    /// <summary>Seconds of real time, unaffected by the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitTime(seconds, real: true);
    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition);

    sealed class WaitTime(float seconds, bool real) : WaitInstruction
    {
        double _until;
        internal override void Begin(World world) =>
            _until = (real ? world.Time.UnscaledTimeAsDouble : world.Time.TimeAsDouble) + seconds;
        internal override bool IsDone(World world) =>
            (real ? world.Time.UnscaledTimeAsDouble : world.Time.TimeAsDouble) + FrameTime.Epsilon >= _until;
    }

    sealed class WaitCondition(Func<bool> condition) : WaitInstruction
    {
        internal override bool IsDone(World world) => condition();
    }
}

/// <summary>A suspended routine: an iterator resumed by the world once per frame, or when its wait is over.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> _stack = new();
    object? _waitingFor;
    internal int startedFrame;

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public void Stop() => IsRunning = false;

    /// <summary>Resumes the routine if what it waits for is over. Returns false once it has ended.</summary>
    internal bool Step(World world)
    {
        if (!IsRunning) return false;
        switch (_waitingFor)
        {
            case WaitInstruction w when !w.IsDone(world): return true;
            case Routine r when r.IsRunning: return true;
        }
        _waitingFor = null;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) when (!world.RethrowExceptions && !e.IsFatal())
            {
                Log.Error($"{e.GetType().Name} in a routine of {Owner}: {e.Message}\n{e.StackTrace}");
                IsRunning = false;
                return false;
            }
            if (!IsRunning) return false;
            if (!more) { _stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: return true;
                case WaitInstruction w: w.Begin(world); _waitingFor = w; return true;
                case Routine r: _waitingFor = r; return true;
                case IEnumerator nested: _stack.Push(nested); continue;
                default: return true; // any other value waits one frame
            }
        }
        IsRunning = false;
        return false;
    }
}

/// <summary>Runs the routines of all components, after late update, in the order they were started.</summary>
public sealed class RoutineRunner
{
    readonly World _world;
    readonly List<Routine> _routines = new();

    internal RoutineRunner(World world) => _world = world;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {owner} is inactive.");
            routine.Stop();
            return routine;
        }
        routine.startedFrame = _world.Time.FrameCount;
        _routines.Add(routine);
        routine.Step(_world); // runs to its first wait now
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var r in _routines) if (r.Owner.GameObject == go) r.Stop();
    }

    internal void Advance()
    {
        int frame = _world.Time.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A routine started during this frame already ran to its first wait.
            if (r.IsRunning && r.startedFrame != frame) r.Step(_world);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }
}
