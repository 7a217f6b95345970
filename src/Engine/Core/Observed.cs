namespace Quillmoor.Engine;

/// <summary>
/// A value that says when it changes: the one place a piece of state lives, with labels, tools and tests
/// reading it or listening to it instead of to each other.
/// </summary>
public sealed class Observed<T>
{
    T _value;

    public Observed(T initial) => _value = initial;

    /// <summary>Raised with the new value after every change (setting the same value again is no change).</summary>
    public event Action<T>? Changed;

    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value)) return;
            _value = value;
            Changed?.Invoke(value);
        }
    }

    public static implicit operator T(Observed<T> observed) => observed.Value;
}
