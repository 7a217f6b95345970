using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop.Text;

/// <summary>One rasterized size of a font, with a quick glyph lookup so that measuring and drawing allocate nothing.</summary>
public sealed unsafe class FontAtlas
{
    const int LookupSize = 0x2800;

    readonly short[] _glyphOf = new short[LookupSize];
    readonly float[] _advance;
    readonly int _fallback;

    public Font Font { get; }

    public FontAtlas(Font font)
    {
        Font = font;
        Array.Fill(_glyphOf, (short)-1);
        _advance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            if ((uint)glyph.Value < LookupSize) _glyphOf[glyph.Value] = (short)i;
            _advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        _fallback = _glyphOf['?'] >= 0 ? _glyphOf['?'] : 0;
    }

    int GlyphIndex(char c) => c < LookupSize && _glyphOf[c] >= 0 ? _glyphOf[c] : _fallback;

    /// <summary>Width of a run of characters at a pixel size.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize, float spacing)
    {
        float scale = pixelSize / Font.BaseSize, width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            width += _advance[GlyphIndex(text[i])] * scale;
            if (i + 1 < text.Length) width += spacing;
        }
        return width;
    }

    /// <summary>Draws a run with its top-left corner at <paramref name="topLeft"/>, y down; in 3D under a matrix too.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float spacing, Raylib_cs.Color color)
    {
        float scale = pixelSize / Font.BaseSize;
        var position = topLeft;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            int index = GlyphIndex(c);
            if (c != ' ' && c != '\t') Raylib.DrawTextCodepoint(Font, Font.Glyphs[index].Value, position, pixelSize, color);
            position.X += _advance[index] * scale + spacing;
        }
    }
}
