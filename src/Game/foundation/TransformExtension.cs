/*
 * The single-axis shortcuts read a vector from the transform, change one component in a copy and
 * assign the whole vector back; the Set forms overwrite and the Add forms offset the current
 * value. Turning works in steps: LookAt2D assigns the rotation that GetForwardRotation2D derives
 * from the direction to the target, less the correction GetForwardDiffPoint gives for the chosen
 * side. No state is kept here, so each call depends only on its arguments and the transform's
 * current values.
 */
using System.Numerics;
using Quillmoor.Engine;

/// <summary>
/// Shortcuts for placing transforms: whole vectors or one axis at a time, set or added to, for the world
/// position, local position, local scale and the world and local rotation angles (degrees); and turning
/// an object in the x-y plane to face a point.
/// </summary>
public static class TransformExtension
{
    public static void SetPosition(this Transform t, float x, float y, float z) => t.Position = new Vector3(x, y, z);
    /// <summary>
    /// Vector3 is a value type, so the changed copy has to be assigned back to move the object.
    /// From (1, 2, 3), an x of 5 gives (5, 2, 3).
    /// </summary>
    public static void SetPositionX(this Transform t, float x) => t.Position = t.Position with { X = x };
    public static void SetPositionY(this Transform t, float y) => t.Position = t.Position with { Y = y };
    public static void SetPositionZ(this Transform t, float z) => t.Position = t.Position with { Z = z };
    public static void AddPosition(this Transform t, float x, float y, float z) => t.Position += new Vector3(x, y, z);
    /// <summary>
    /// The amount runs along the world axis, whatever way the object is turned: from (1, 2, 3),
    /// adding 4 gives (5, 2, 3).
    /// </summary>
    public static void AddPositionX(this Transform t, float x) => t.Position = t.Position with { X = t.Position.X + x };
    public static void AddPositionY(this Transform t, float y) => t.Position = t.Position with { Y = t.Position.Y + y };
    public static void AddPositionZ(this Transform t, float z) => t.Position = t.Position with { Z = t.Position.Z + z };

    /// <summary>
    /// Local values are relative to the parent, so the same numbers place the object elsewhere once
    /// the parent moves.
    /// </summary>
    public static void SetLocalPosition(this Transform t, float x, float y, float z) => t.LocalPosition = new Vector3(x, y, z);
    public static void SetLocalPositionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };
    public static void SetLocalPositionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };
    public static void SetLocalPositionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };
    public static void AddLocalPosition(this Transform t, float x, float y, float z) => t.LocalPosition += new Vector3(x, y, z);
    public static void AddLocalPositionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = t.LocalPosition.X + x };
    public static void AddLocalPositionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = t.LocalPosition.Y + y };
    public static void AddLocalPositionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = t.LocalPosition.Z + z };

    public static void SetLocalScale(this Transform t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);
    public static void SetLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };
    public static void SetLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };
    public static void SetLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };
    /// <summary>
    /// The amounts are added, not multiplied: 0.5 on a scale of 2 gives 2.5, not 1. A negative
    /// amount can bring an axis to zero or below, as nothing is clamped here.
    /// </summary>
    public static void AddLocalScale(this Transform t, float x, float y, float z) => t.LocalScale += new Vector3(x, y, z);
    public static void AddLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = t.LocalScale.X + x };
    public static void AddLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = t.LocalScale.Y + y };
    public static void AddLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = t.LocalScale.Z + z };

    public static void SetEulerAngles(this Transform t, float x, float y, float z) => t.EulerAngles = new Vector3(x, y, z);
    /// <summary>
    /// The other two angles are written back just as the transform reports them at this moment.
    /// </summary>
    public static void SetEulerAngleX(this Transform t, float x) => t.EulerAngles = t.EulerAngles with { X = x };
    public static void SetEulerAngleY(this Transform t, float y) => t.EulerAngles = t.EulerAngles with { Y = y };
    public static void SetEulerAngleZ(this Transform t, float z) => t.EulerAngles = t.EulerAngles with { Z = z };
    /// <summary>
    /// Adds angle by angle instead of composing two rotations, and does not wrap the sum: a
    /// reported 350 plus 20 is assigned as 370.
    /// </summary>
    public static void AddEulerAngles(this Transform t, float x, float y, float z) => t.EulerAngles += new Vector3(x, y, z);
    public static void AddEulerAngleX(this Transform t, float x) => t.EulerAngles = t.EulerAngles with { X = t.EulerAngles.X + x };
    public static void AddEulerAngleY(this Transform t, float y) => t.EulerAngles = t.EulerAngles with { Y = t.EulerAngles.Y + y };
    public static void AddEulerAngleZ(this Transform t, float z) => t.EulerAngles = t.EulerAngles with { Z = t.EulerAngles.Z + z };

    /// <summary>
    /// These angles are relative to the parent, so the direction the object faces in the world also
    /// depends on the parent's rotation.
    /// </summary>
    public static void SetLocalEulerAngles(this Transform t, float x, float y, float z) => t.LocalEulerAngles = new Vector3(x, y, z);
    public static void SetLocalEulerAngleX(this Transform t, float x) => t.LocalEulerAngles = t.LocalEulerAngles with { X = x };
    public static void SetLocalEulerAngleY(this Transform t, float y) => t.LocalEulerAngles = t.LocalEulerAngles with { Y = y };
    public static void SetLocalEulerAngleZ(this Transform t, float z) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = z };
    public static void AddLocalEulerAngles(this Transform t, float x, float y, float z) => t.LocalEulerAngles += new Vector3(x, y, z);
    public static void AddLocalEulerAngleX(this Transform t, float x) => t.LocalEulerAngles = t.LocalEulerAngles with { X = t.LocalEulerAngles.X + x };
    public static void AddLocalEulerAngleY(this Transform t, float y) => t.LocalEulerAngles = t.LocalEulerAngles with { Y = t.LocalEulerAngles.Y + y };
    public static void AddLocalEulerAngleZ(this Transform t, float z) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = t.LocalEulerAngles.Z + z };

    /// <summary>How far a side other than +x must turn to face along +x: 90 degrees for exactly (0, 1), else 0.</summary>
    public static float GetForwardDiffPoint(Vector2 forward) => forward == Vector2.UnitY ? 90f : 0f;

    /// <summary>The turn about z that makes the side <paramref name="forward"/> of <paramref name="self"/> face <paramref name="target"/> in the x-y plane.</summary>
    public static Quaternion GetForwardRotation2D(this Transform self, Vector3 target, Vector2 forward)
    {
        var position = self.Position;
        // Atan2 takes y before x and covers the full circle, from -180 to 180 degrees, counted
        // from +x. Seen from the origin, a target at (0, 3) gives 90 and one at (-2, 0) gives 180.
        // A target at the same x and y gives 0 instead of failing, and the z difference plays no
        // part.
        float degrees = MathF.Atan2(target.Y - position.Y, target.X - position.X) * (180f / MathF.PI);
        // With (0, 1) as the side, a target straight above needs 90 - 90 = 0 degrees, and one
        // straight to the right needs 0 - 90 = -90. With (1, 0) the angle is used unchanged.
        return Rotation.FromEuler(0f, 0f, degrees - GetForwardDiffPoint(forward));
    }

    /// <summary>
    /// Replaces the whole world rotation, so a tilt about x or y that the object had before is
    /// lost.
    /// </summary>
    public static void LookAt2D(this Transform self, Vector3 target, Vector2 forward) =>
        self.WorldRotation = self.GetForwardRotation2D(target, forward);

    /// <summary>A new list of the direct children's objects, in child order.</summary>
    public static List<GameObject> GetChildren(this GameObject obj)
    {
        var children = obj.Transform.Children;
        // The caller owns this list: adding or removing entries leaves the hierarchy alone, and
        // children attached later do not appear in it. An object without children gives an empty
        // list, not null.
        var list = new List<GameObject>(children.Count);
        for (int i = 0; i < children.Count; i++) list.Add(children[i].GameObject);
        return list;
    }
}
