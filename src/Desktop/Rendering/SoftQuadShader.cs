using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The program of the shadows and the smoke: a flat colour whose alpha falls off smoothly from the middle of
/// each quad, fully there inside an inner radius and gone at the edge. Worked out per pixel rather than read
/// from a picture of a blob: on the software renderer a filtered texture read is the dearest part of pixels
/// that hundreds of overlapping quads fill.
/// </summary>
public sealed unsafe class SoftQuadShader : IDisposable
{
    public const int PositionLocation = 0, CornerLocation = 1, ColorLocation = 2;

    const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexCorner;
        layout(location = 2) in vec4 vertexColor;
        uniform mat4 viewProjection;
        out vec2 fragCorner;
        out vec4 fragColor;
        void main()
        {
            fragCorner = vertexCorner;
            fragColor = vertexColor;
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragCorner;            // -1 to 1 across the quad; 0 all over for a solid one
        in vec4 fragColor;
        uniform float inner;           // the radius inside which the colour is whole
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb, fragColor.a * (1.0 - smoothstep(inner, 1.0, length(fragCorner))));
        }
        """;

    readonly Shader _shader;
    readonly int _viewProjection, _inner;

    public SoftQuadShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = _shader.Id != Rlgl.GetShaderIdDefault();
        _viewProjection = Raylib.GetShaderLocation(_shader, "viewProjection");
        _inner = Raylib.GetShaderLocation(_shader, "inner");
    }

    /// <summary>Whether the program compiled; without it the shadows and smoke are not drawn.</summary>
    public bool IsValid { get; }

    /// <summary>Puts the program in use through the current 3D projection, whole inside <paramref name="inner"/> (0 to 1).</summary>
    public void Use(float inner)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, LitShader.ViewProjection());
        Rlgl.SetUniform(_inner, &inner, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
