using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The shading of every mesh: a warm key light with soft wrap-around, a sky-to-ground ambient fill, a
/// small highlight and a little rim light, so low-poly shapes read as solid. Unlit renderers keep their
/// flat colour. Normal-map captures use <see cref="ViewNormalShader"/> instead, on the same vertex stage.
/// Both draw instanced (see <see cref="GpuMesh"/>): each copy brings its matrices and colour.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    internal const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 meshPosition;
        layout(location = 1) in vec3 meshNormal;
        layout(location = 2) in vec4 meshColor;
        layout(location = 3) in mat4 instanceModel;
        layout(location = 7) in vec4 instanceColor;
        layout(location = 8) in mat3 instanceNormal;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceModel * vec4(meshPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(instanceNormal * meshNormal);
            fragColor = meshColor * instanceColor;
            gl_Position = viewProjection * world;
        }
        """;

    const string LitFragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDirection;   // the way the key light travels
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform vec3 viewDirection;
        uniform float orthographic;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor;
            if (unlit > 0.5) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            vec3 toEye = orthographic > 0.5 ? -viewDirection : normalize(viewPosition - fragPosition);
            float wrapped = clamp((dot(n, toLight) + 0.3) / 1.3, 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            float highlight = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 40.0) * 0.14;
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.22;
            vec3 lit = base.rgb * (ambient + lightColor * wrapped * 0.72) + lightColor * highlight + skyColor * rim;
            finalColor = vec4(lit, base.a);
        }
        """;

    static readonly Vector3 LightColor = new(1.0f, 0.93f, 0.82f);
    static readonly Vector3 SkyColor = new(0.44f, 0.47f, 0.56f);
    static readonly Vector3 GroundColor = new(0.32f, 0.28f, 0.30f);

    bool? _unlitSet;
    readonly int _unlit, _viewPosition, _viewDirection, _orthographic, _lightDirection, _viewProjection;

    public Shader Lit { get; }
    /// <summary>Whether the program compiled; without it meshes are not drawn.</summary>
    public bool IsValid { get; }

    public LitShader(Vector3 lightDirection)
    {
        var lit = Raylib.LoadShaderFromMemory(VertexSource, LitFragmentSource);
        IsValid = lit.Id != Rlgl.GetShaderIdDefault();

        _unlit = Raylib.GetShaderLocation(lit, "unlit");
        _viewPosition = Raylib.GetShaderLocation(lit, "viewPosition");
        _viewDirection = Raylib.GetShaderLocation(lit, "viewDirection");
        _orthographic = Raylib.GetShaderLocation(lit, "orthographic");
        _lightDirection = Raylib.GetShaderLocation(lit, "lightDirection");
        _viewProjection = Raylib.GetShaderLocation(lit, "viewProjection");
        Raylib.SetShaderValue(lit, _lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "lightColor"), LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "skyColor"), SkyColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "groundColor"), GroundColor, ShaderUniformDataType.Vec3);
        Lit = lit;
    }

    /// <summary>
    /// Where the camera is and how it looks, for the projection, the highlight and the rim (raylib frame); call in
    /// 3D mode, whose matrices it takes.
    /// </summary>
    public void SetView(Camera3D camera)
    {
        Raylib.SetShaderValueMatrix(Lit, _viewProjection, ViewProjection());
        Raylib.SetShaderValue(Lit, _viewPosition, camera.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _viewDirection, Vector3.Normalize(camera.Target - camera.Position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _orthographic, camera.Projection == CameraProjection.Orthographic ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>The projection of 3D mode as it stands, for a shader's viewProjection.</summary>
    public static Matrix4x4 ViewProjection() => Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());

    /// <summary>Whether what the lit program draws next keeps its flat colour; call with the program in use.</summary>
    public void SetUnlit(bool unlit)
    {
        if (_unlitSet == unlit) return;
        _unlitSet = unlit;
        Raylib.SetShaderValue(Lit, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
    }
}
