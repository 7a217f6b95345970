using System.Collections;

namespace Quillmoor.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world drives the lifecycle:
/// Awake (once, when first active), OnEnable/OnDisable (on every switch), Start (once, before its first
/// Update), Update and LateUpdate (every frame while active and enabled), OnDestroy (once).
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;
    bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool queuedForStart;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World ?? World.Current;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Whether the component wants its callbacks; a disabled component's object may still be active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.RefreshComponent(this);
        }
    }

    /// <summary>Active in the hierarchy, enabled, and not destroyed.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && _gameObject is { ActiveInHierarchy: true };

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a suspended routine owned by this component; it runs up to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal void ResetAfterClone(GameObject owner)
    {
        _gameObject = owner;
        awoken = started = enabledCalled = queuedForStart = false;
        IsDestroyed = false;
    }

    internal Component ShallowClone() => (Component)MemberwiseClone();

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "(detached)"}";
}
