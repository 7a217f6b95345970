namespace Quillmoor.Engine;

/// <summary>A value tween that reads and writes through a getter and a setter.</summary>
internal sealed class PropertyTween<T, TBlend> : ValueTween<T, TBlend> where TBlend : IBlend<T>
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;

    public PropertyTween(TweenSystem system, Func<T> getter, Action<T> setter, T end, double duration)
        : base(system, end, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    protected override T Read() => _getter();
    protected override void Write(T value) => _setter(value);
}
