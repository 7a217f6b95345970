using System.Collections;
using Quillmoor.Engine;

/// <summary>
/// Delayed calls as routines: each <c>DelayMethod</c> makes a routine that waits <c>waitTime</c> seconds of
/// game time, then calls the action with the arguments captured now. Nothing runs until the caller starts
/// it (<c>StartRoutine(this.DelayMethod(1f, Jump))</c>), and it stops with the component that runs it.
/// </summary>
public static class ComponentExtension
{
    public static IEnumerator DelayMethod(this Component component, float waitTime, Action action)
    {
        yield return Wait.Seconds(waitTime);
        action();
    }

    public static IEnumerator DelayMethod<T>(this Component component, float waitTime, Action<T> action, T t)
    {
        yield return Wait.Seconds(waitTime);
        action(t);
    }

    public static IEnumerator DelayMethod<T1, T2>(this Component component, float waitTime, Action<T1, T2> action, T1 t1, T2 t2)
    {
        yield return Wait.Seconds(waitTime);
        action(t1, t2);
    }

    public static IEnumerator DelayMethod<T1, T2, T3>(this Component component, float waitTime, Action<T1, T2, T3> action, T1 t1, T2 t2, T3 t3)
    {
        yield return Wait.Seconds(waitTime);
        action(t1, t2, t3);
    }

    /// <summary>The component's object's own active switch, whatever its parents'.</summary>
    public static bool IsActived(this Component component) => component.GameObject.ActiveSelf;
}
