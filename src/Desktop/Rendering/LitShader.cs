using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The shading of every mesh: a warm key light with soft wrap-around, a sky-to-ground ambient fill, a
/// small highlight and a little rim light, so low-poly shapes read as solid. Unlit renderers keep their
/// flat colour. Normal-map captures use <see cref="ViewNormalShader"/> instead, on the same vertex stage.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string LitFragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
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
            vec4 base = colDiffuse * fragColor;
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
    readonly int _unlit, _viewPosition, _viewDirection, _orthographic, _lightDirection;

    public Material Lit { get; }
    /// <summary>Whether the program compiled; without it meshes fall back to raylib's flat default.</summary>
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
        Raylib.SetShaderValue(lit, _lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "lightColor"), LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "skyColor"), SkyColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "groundColor"), GroundColor, ShaderUniformDataType.Vec3);

        var litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        Lit = litMaterial;
    }

    /// <summary>Where the camera is and how it looks, for the highlight and the rim (raylib frame).</summary>
    public void SetView(Camera3D camera)
    {
        var shader = Lit.Shader;
        Raylib.SetShaderValue(shader, _viewPosition, camera.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _viewDirection, Vector3.Normalize(camera.Target - camera.Position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _orthographic, camera.Projection == CameraProjection.Orthographic ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void SetUnlit(bool unlit)
    {
        if (_unlitSet == unlit) return;
        _unlitSet = unlit;
        Raylib.SetShaderValue(Lit.Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the colour the next mesh of <paramref name="material"/> is drawn in.</summary>
    public static void SetColor(Material material, Raylib_cs.Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        Raylib.UnloadMaterial(Lit);
    }
}
