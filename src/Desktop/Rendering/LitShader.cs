using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The shading of every mesh: a warm key light with soft wrap-around, a sky-to-ground ambient fill, a
/// small highlight and a little rim light, so low-poly shapes read as solid. Unlit renderers keep their
/// flat colour. Normal-map captures use <see cref="ViewNormalShader"/> instead, on the same vertex stage.
/// All draw instanced (see <see cref="GpuMesh"/>): each copy brings its matrices and colour.
/// </summary>
/// <remarks>
/// The software renderer sets up and interpolates every output of the vertex stage for every triangle, and runs
/// both sides of a branch for every pixel. So each case has a program of its own with only what it needs: the lit
/// one for an orthographic camera (the game's) looks along one direction and needs no position, the one for a
/// perspective camera (made when first asked for) does; the unlit one needs neither normal nor light.
/// </remarks>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>The vertex stage of a lit program under an orthographic camera: normal and colour, no position.</summary>
    internal static readonly string VertexSource = Vertex(position: false, normal: true);

    static string Vertex(bool position, bool normal) => $$"""
        #version 330
        #define WITH_POSITION {{(position ? 1 : 0)}}
        #define WITH_NORMAL {{(normal ? 1 : 0)}}
        layout(location = 0) in vec3 meshPosition;
        layout(location = 1) in vec3 meshNormal;
        layout(location = 2) in vec4 meshColor;
        layout(location = 3) in mat4 instanceModel;
        layout(location = 7) in vec4 instanceColor;
        layout(location = 8) in mat3 instanceNormal;
        uniform mat4 viewProjection;
        #if WITH_POSITION
        out vec3 fragPosition;
        #endif
        #if WITH_NORMAL
        out vec3 fragNormal;
        #endif
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceModel * vec4(meshPosition, 1.0);
        #if WITH_POSITION
            fragPosition = world.xyz;
        #endif
        #if WITH_NORMAL
            fragNormal = normalize(instanceNormal * meshNormal);
        #endif
            fragColor = meshColor * instanceColor;
            gl_Position = viewProjection * world;
        }
        """;

    // The highlight's power of 40 and the rim's cube as products: the renderer's pow() is a log and an exp per pixel.
    static string LitFragment(bool perspective) => $$"""
        #version 330
        #define PERSPECTIVE {{(perspective ? 1 : 0)}}
        #if PERSPECTIVE
        in vec3 fragPosition;
        #endif
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDirection;   // the way the key light travels
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform vec3 viewDirection;
        uniform vec3 halfwayDirection; // between the light and the eye, the same everywhere under an orthographic camera
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDirection;
        #if PERSPECTIVE
            vec3 toEye = normalize(viewPosition - fragPosition);
            vec3 halfway = normalize(toLight + toEye);
        #else
            vec3 toEye = -viewDirection;
            vec3 halfway = halfwayDirection;
        #endif
            float wrapped = clamp((dot(n, toLight) + 0.3) / 1.3, 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            float h = max(dot(n, halfway), 0.0);
            float h2 = h * h, h4 = h2 * h2, h8 = h4 * h4, h32 = (h8 * h8) * (h8 * h8);
            float highlight = h32 * h8 * 0.14;
            float e = 1.0 - max(dot(n, toEye), 0.0);
            float rim = e * e * e * 0.22;
            vec3 lit = base.rgb * (ambient + lightColor * wrapped * 0.72) + lightColor * highlight + skyColor * rim;
            finalColor = vec4(lit, base.a);
        }
        """;

    const string UnlitFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    static readonly Vector3 LightColor = new(1.0f, 0.93f, 0.82f);
    static readonly Vector3 SkyColor = new(0.44f, 0.47f, 0.56f);
    static readonly Vector3 GroundColor = new(0.32f, 0.28f, 0.30f);

    /// <summary>A program and where its view uniforms are.</summary>
    readonly record struct Program(Shader Shader, int ViewProjection, int ViewPosition, int ViewDirection, int Halfway)
    {
        public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

        public static Program Load(string vertex, string fragment)
        {
            var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            return new Program(shader, Raylib.GetShaderLocation(shader, "viewProjection"),
                Raylib.GetShaderLocation(shader, "viewPosition"), Raylib.GetShaderLocation(shader, "viewDirection"),
                Raylib.GetShaderLocation(shader, "halfwayDirection"));
        }
    }

    readonly Vector3 _lightDirection;
    readonly Program _orthographic, _unlit;
    Program? _perspective;
    Program _current;

    /// <summary>The lit program for the camera last given to <see cref="SetView"/>.</summary>
    public Shader Lit => _current.Shader;
    /// <summary>Whether the programs compiled; without them meshes are not drawn.</summary>
    public bool IsValid => _current.IsValid && _unlit.IsValid;

    public LitShader(Vector3 lightDirection)
    {
        _lightDirection = Vector3.Normalize(lightDirection);
        _orthographic = LoadLit(perspective: false);
        _unlit = Program.Load(Vertex(position: false, normal: false), UnlitFragment);
        _current = _orthographic;
    }

    Program LoadLit(bool perspective)
    {
        var program = Program.Load(Vertex(position: perspective, normal: true), LitFragment(perspective));
        var lit = program.Shader;
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "lightDirection"), _lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "lightColor"), LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "skyColor"), SkyColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "groundColor"), GroundColor, ShaderUniformDataType.Vec3);
        return program;
    }

    /// <summary>
    /// Where the camera is and how it looks, for the projection, the highlight and the rim (raylib frame); picks the
    /// lit program for its projection. Call in 3D mode, whose matrices it takes.
    /// </summary>
    public void SetView(Camera3D camera)
    {
        _current = camera.Projection == CameraProjection.Orthographic ? _orthographic : _perspective ??= LoadLit(perspective: true);
        var viewProjection = ViewProjection();
        var shader = _current.Shader;
        Raylib.SetShaderValueMatrix(shader, _current.ViewProjection, viewProjection);
        Raylib.SetShaderValue(shader, _current.ViewPosition, camera.Position, ShaderUniformDataType.Vec3);
        var viewDirection = Vector3.Normalize(camera.Target - camera.Position);
        Raylib.SetShaderValue(shader, _current.ViewDirection, viewDirection, ShaderUniformDataType.Vec3);
        if (_current.Halfway >= 0)
            Raylib.SetShaderValue(shader, _current.Halfway, Vector3.Normalize(-_lightDirection - viewDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueMatrix(_unlit.Shader, _unlit.ViewProjection, viewProjection);
    }

    /// <summary>The projection of 3D mode as it stands, for a shader's viewProjection.</summary>
    public static Matrix4x4 ViewProjection() => Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());

    /// <summary>Puts the program in use for what is drawn next: the lit one, or the one that keeps the flat colour.</summary>
    public void SetUnlit(bool unlit) => Rlgl.EnableShader((unlit ? _unlit.Shader : _current.Shader).Id);

    public void Dispose()
    {
        Raylib.UnloadShader(_orthographic.Shader);
        Raylib.UnloadShader(_unlit.Shader);
        if (_perspective is { } perspective) Raylib.UnloadShader(perspective.Shader);
    }
}
