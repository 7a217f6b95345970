using Quillmoor.Engine;

/// <summary>
/// A singleton found on demand: <see cref="Instance"/> looks for the first active component of the
/// class when none is registered, and looks again next time when it found none.
/// </summary>
public abstract class AbstractSingleton<T> : Component where T : AbstractSingleton<T>
{
    static readonly ClassWide<T?> s_Instance = ClassWide<T?>.ResetByWorlds(null);

    public static T? Instance
    {
        get
        {
#pragma warning disable RS0030 // this singleton is defined by its search
            if (!s_Instance.Value.IsAlive()) s_Instance.Value = World.Current.FindObjectOfType<T>();
#pragma warning restore RS0030
            return s_Instance.Value.OrNone();
        }
    }

    /// <summary>Makes <paramref name="component"/> the instance without a search, as a scene builder does with the one it built.</summary>
    public static void Register(T component) => s_Instance.Value = component;

    /// <summary>The creation step; empty, for derived classes to fill.</summary>
    protected override void Awake() { }
}
