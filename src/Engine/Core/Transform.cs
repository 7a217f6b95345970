/*
 * Stores each object's placement as three local values and builds the world matrix from them only
 * when something reads it. Setters mark the transform and its descendants dirty; the next read of
 * LocalToWorld rebuilds the matrix, first pulling the parent's up to date through the same getter.
 * World position comes from that matrix, while world rotation and scale are worked out by walking
 * up the parents on each read. World setters convert into the parent's space and store local
 * values, so a child follows when its parent moves.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Placement of an object: local position, rotation and scale relative to its parent, with the world
/// placement derived and cached. Rows-times-matrix convention: world = local * parent.
/// </summary>
public sealed class Transform : Component
{
    readonly List<Transform> _children = new();
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    bool _dirty = true;

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform Root => _parent is null ? this : _parent.Root;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalized on each set, so repeated multiplications can't drift away from unit length and
    /// distort the matrix.
    /// </summary>
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>
    /// Only the quaternion is stored, so angles may read back in another form: a yaw set to -90
    /// returns as 270.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => LocalRotation = Rotation.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                // The parent's getter runs before the flag is cleared, so a clean transform has
                // just used a clean parent matrix.
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorld;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Under a parent whose matrix can't be inverted, such as one with a zero scale axis, the
        // local position becomes zero.
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion WorldRotation
    {
        get => _parent is null ? _localRotation : _parent.WorldRotation * _localRotation;
        // Solves parent * local = value for local; the inverse must stand on the left because
        // quaternion order matters.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.WorldRotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler(WorldRotation);
        set => WorldRotation = Rotation.FromEuler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated, unevenly scaled parents.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inv) ? Vector3.Transform(world, inv) : Vector3.Zero;

    /// <summary>
    /// Uses rotation alone, so position and scale leave the result unaffected and its length is
    /// kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, WorldRotation);

    /// <summary>Rotates about the world's vertical axis by the given degrees.</summary>
    public void RotateAroundUp(float degrees) =>
        WorldRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * WorldRotation;

    /// <summary>Moves under a new parent (or to the root). With <paramref name="keepWorld"/> the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        // The walk starts at the new parent itself, so it also catches parenting to itself. Both
        // checks run before any change, leaving the hierarchy intact when they throw.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        if (parent is not null && parent.GameObject.IsTemplate != GameObject.IsTemplate)
            throw new InvalidOperationException("Templates and scene objects cannot be parented to each other.");

        // Read before the links change, since all three go through the old parent. Reading
        // Position also cleans this transform, which lets the MarkDirty below spread to its
        // children.
        Vector3 worldPos = Position, worldScale = LossyScale;
        Quaternion worldRot = WorldRotation;

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        MarkDirty();

        if (keepWorld)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.WorldRotation) * worldRot);
            // Divides out the new parent's scale per axis: world scale 6 under a parent scaled 2
            // gives local 3. As LossyScale ignores skew, the shape may not be kept exactly.
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            MarkDirty();
        }
        GameObject.OnParentChanged();
    }

    /// <summary>
    /// A zero parent scale returns the world scale unchanged instead of infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>First child with that name, searching this level only.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children) if (c.GameObject.Name == name && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>
    /// Edits only the child list; the child's own parent link stays. World's destruction loop walks
    /// children backwards because each destroyed child removes itself here.
    /// </summary>
    internal void DetachChild(Transform child) => _children.Remove(child);

    // A dirty transform always has dirty descendants, so an already dirty one has nothing to spread.
    void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        MarkChildrenDirty();
    }

    void MarkChildrenDirty()
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (!c._dirty) { c._dirty = true; c.MarkChildrenDirty(); }
        }
    }

    /// <summary>
    /// Copies local values only, leaving parent and children as they are.
    /// </summary>
    internal void CopyPlacementFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        _dirty = true;
    }
}
