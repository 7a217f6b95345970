using Quillmoor.Desktop.Text;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines: at each '\n', and, given a width, between words so that no line is wider
/// (a single word wider than the width keeps a line of its own). Kept from frame to frame; allocates
/// nothing once warm.
/// </summary>
public sealed class TextLayout
{
    readonly List<(int start, int length, float width)> _lines = new(8);

    public int Count => _lines.Count;

    public ReadOnlySpan<char> Line(string text, int index) => text.AsSpan(_lines[index].start, _lines[index].length);

    public float Width(int index) => _lines[index].width;

    public void Lay(string text, FontAtlas atlas, float pixels, float maxWidth)
    {
        _lines.Clear();
        int paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            int end = text.IndexOf('\n', paragraphStart);
            if (end < 0) end = text.Length;
            LayParagraph(text, paragraphStart, end, atlas, pixels, maxWidth);
            paragraphStart = end + 1;
        }
    }

    void LayParagraph(string text, int start, int end, FontAtlas atlas, float pixels, float maxWidth)
    {
        int lineStart = start;
        while (true)
        {
            float width = atlas.Measure(text.AsSpan(lineStart, end - lineStart), pixels, 0f);
            if (width <= maxWidth)
            {
                _lines.Add((lineStart, end - lineStart, width));
                return;
            }
            // Take words while they fit; the first word always goes.
            int breakAt = -1;
            for (int i = lineStart + 1; i < end; i++)
            {
                if (text[i] != ' ') continue;
                if (atlas.Measure(text.AsSpan(lineStart, i - lineStart), pixels, 0f) > maxWidth) break;
                breakAt = i;
            }
            if (breakAt < 0)
            {
                int next = text.IndexOf(' ', lineStart + 1, end - lineStart - 1);
                if (next < 0) { _lines.Add((lineStart, end - lineStart, width)); return; }
                breakAt = next;
            }
            _lines.Add((lineStart, breakAt - lineStart, atlas.Measure(text.AsSpan(lineStart, breakAt - lineStart), pixels, 0f)));
            lineStart = breakAt;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            if (lineStart >= end) return;
        }
    }
}
