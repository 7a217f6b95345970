using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quillmoor.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world drives the lifecycle:
/// Awake (once, when first active), OnEnable/OnDisable (on every switch), Start (once, before its first
/// Update), Update and LateUpdate (every frame while active and enabled), OnDestroy (once).
/// </summary>
// Every component type keeps its fields and methods when the build is trimmed: a template copy fixes the
// fields, and the world looks for the callbacks a type overrides.
[DynamicallyAccessedMembers(ComponentMembers)]
public abstract class Component : EngineObject
{
    GameObject? _gameObject;
    bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool queuedForStart;

    internal const DynamicallyAccessedMemberTypes ComponentMembers = DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.NonPublicFields | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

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

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }

    // The world calls the lifecycle through these, so subclasses override plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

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
