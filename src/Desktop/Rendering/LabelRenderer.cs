using System.Numerics;
using Raylib_cs;
using Quillmoor.Desktop.Text;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Draws the 3D text labels: glyph quads laid in a plane that faces the camera (or the object's own XY
/// plane), from a font atlas picked for the size the label has on screen, so it stays sharp.
/// </summary>
public sealed class LabelRenderer
{
    static readonly Raylib_cs.Color OutlineColor = new(24, 18, 30, 230);
    const float OutlineShare = 0.06f;

    readonly FontSet _font;

    public LabelRenderer(FontSet font) => _font = font;

    /// <summary>Draws every label; call inside 3D mode, after the opaque meshes.</summary>
    public void Draw(IReadOnlyList<TextLabel3D> labels, Engine.Camera camera, int targetHeight, FrameFigures figures)
    {
        if (labels.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        figures.CountDraw(0); // every label's glyphs come from one atlas: one batch
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var cameraTransform = camera.Transform;
        var right = WorldFrame.ToRaylib(cameraTransform.Right);
        var up = WorldFrame.ToRaylib(cameraTransform.Up);
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Text.Length == 0 || label.Color.A <= 0f) continue;
            var t = label.Transform;
            Vector3 origin = WorldFrame.ToRaylib(t.Position), axisX, axisY;
            float lineHeight = label.Size;
            if (label.FaceCamera)
            {
                float scale = MathF.Abs(t.LossyScale.Y);
                axisX = right * scale;
                axisY = up * scale;
            }
            else
            {
                var m = t.LocalToWorld;
                axisX = WorldFrame.ToRaylib(Vector3.TransformNormal(Vector3.UnitX, m));
                axisY = WorldFrame.ToRaylib(Vector3.TransformNormal(Vector3.UnitY, m));
            }
            float worldLine = lineHeight * axisY.Length();
            float pixels = worldLine * PixelsPerUnit(camera, t.Position, targetHeight);
            if (pixels < 1f) continue;
            DrawLabel(label, origin, axisX, axisY, lineHeight, pixels);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Screen pixels per world unit at a point.</summary>
    static float PixelsPerUnit(Engine.Camera camera, Vector3 point, int targetHeight)
    {
        if (camera.Orthographic) return targetHeight / (2f * camera.OrthographicSize);
        float depth = MathF.Max(camera.NearClip, Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward));
        return targetHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * depth);
    }

    /// <summary>The width of the text's widest line with its rim, in the units of a line of <paramref name="lineHeight"/>.</summary>
    static float WidestLine(ReadOnlySpan<char> text, FontAtlas atlas, bool outline, float lineHeight)
    {
        float fontPixels = atlas.Font.BaseSize, widest = 0f;
        foreach (var range in text.Split('\n')) widest = MathF.Max(widest, atlas.Measure(text[range], fontPixels, 0f));
        if (outline) widest += 2f * OutlineShare * fontPixels;
        return widest * lineHeight / fontPixels;
    }

    void DrawLabel(TextLabel3D label, Vector3 origin, Vector3 axisX, Vector3 axisY, float lineHeight, float screenPixels)
    {
        ReadOnlySpan<char> text = label.Text;
        float shrink = label.MaxWidth > 0f ? MathF.Min(1f, label.MaxWidth / WidestLine(text, _font.For(screenPixels), label.Outline, lineHeight)) : 1f;
        var atlas = _font.For(screenPixels * shrink);
        // Text is laid out in atlas pixels, y down; one atlas pixel is lineHeight / atlasSize local units.
        float fontPixels = atlas.Font.BaseSize;
        float unit = lineHeight * shrink / fontPixels;
        var x = axisX * unit;
        var y = -axisY * unit;
        var matrix = new Matrix4x4(
            x.X, y.X, 0f, origin.X,
            x.Y, y.Y, 0f, origin.Y,
            x.Z, y.Z, 0f, origin.Z,
            0f, 0f, 0f, 1f);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(matrix);

        int lineCount = 1;
        foreach (char c in text) if (c == '\n') lineCount++;
        float top = -lineCount * fontPixels * 0.5f;
        var color = Palette.ToRaylib(label.Color);
        var outline = new Raylib_cs.Color(OutlineColor.R, OutlineColor.G, OutlineColor.B, (byte)(OutlineColor.A * Math.Clamp(label.Color.A, 0f, 1f)));
        while (true)
        {
            int end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            float width = atlas.Measure(line, fontPixels, 0f);
            float left = label.Alignment switch
            {
                LabelAlignment.Left => 0f,
                LabelAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            var at = new Vector2(left, top);
            if (label.Outline)
            {
                float o = fontPixels * OutlineShare;
                for (int k = 0; k < 8; k++)
                {
                    float angle = k * MathF.PI / 4f;
                    atlas.Draw(line, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * o, fontPixels, 0f, outline);
                }
            }
            atlas.Draw(line, at, fontPixels, 0f, color);
            if (end < 0) break;
            text = text[(end + 1)..];
            top += fontPixels;
        }
        Rlgl.PopMatrix();
    }
}
