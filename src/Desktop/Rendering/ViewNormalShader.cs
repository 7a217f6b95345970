using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The normal pass of atlas captures: every mesh drawn as its view-space normal n in colour n × 0.5 + 0.5
/// (x right, y up, z towards the camera; a face turned to the camera is (0.5, 0.5, 1)), alpha 1 where
/// something is. Whatever the mesh's colour or lighting, only its shape counts.
/// </summary>
public sealed class ViewNormalShader : IDisposable
{
    const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform mat4 viewRotation;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(mat3(viewRotation) * normalize(fragNormal));
            finalColor = vec4(n * 0.5 + 0.5, 1.0);
        }
        """;

    readonly int _viewRotation, _viewProjection;

    public Shader Shader { get; }
    public bool IsValid { get; }

    public ViewNormalShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShader.VertexSource, FragmentSource);
        IsValid = Shader.Id != Rlgl.GetShaderIdDefault();
        _viewRotation = Raylib.GetShaderLocation(Shader, "viewRotation");
        _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
    }

    /// <summary>Turns world normals (raylib frame) into the camera's view; call in 3D mode, whose projection it takes.</summary>
    public void SetView(Camera3D camera)
    {
        Raylib.SetShaderValueMatrix(Shader, _viewProjection, LitShader.ViewProjection());
        Raylib.SetShaderValueMatrix(Shader, _viewRotation, Raylib.GetCameraMatrix(camera));
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
