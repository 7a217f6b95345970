using System.Numerics;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed world (y up, +z forward) becomes raylib's right-handed one:
/// z is mirrored. Positions and directions flip their z; a rotation keeps its angle about the mirrored axis
/// but turns the other way, so yaw and pitch change sign while roll keeps it. Meshes are stored mirrored
/// (see <see cref="MeshCache"/>, which also reverses their winding, as a mirror turns faces inside out).
/// </summary>
public static class WorldFrame
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 game) => new(game.X, game.Y, -game.Z);

    public static Quaternion ToRaylib(Quaternion game) => new(-game.X, -game.Y, game.Z, game.W);

    /// <summary>
    /// An object's local-to-world matrix (row vectors, game frame) as the model matrix of a mesh stored mirrored,
    /// still in row vectors: laid out row after row, its rows are the columns a shader's mat4 attribute reads
    /// (the column-vector matrix raylib would use is its transpose), so instance buffers take it as it is.
    /// </summary>
    public static Matrix4x4 ToRaylibRows(Matrix4x4 localToWorld) => Mirror * localToWorld * Mirror;

    /// <summary>Raylib's camera for an engine camera, drawing into a target of the camera's pixel size.</summary>
    public static Camera3D ToRaylibCamera(Engine.Camera camera)
    {
        var t = camera.Transform;
        var position = ToRaylib(t.Position);
        return new Camera3D
        {
            Position = position,
            Target = position + ToRaylib(t.Forward),
            Up = ToRaylib(t.Up),
            FovY = camera.Orthographic ? 2f * camera.OrthographicSize : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }
}
