using Quillmoor.Desktop.Text;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>
/// The first frame's work that needs no window, done ahead on the worker that built the first scene while
/// the window opens: the pictures the first screen shows are painted and the font sizes of its texts
/// rasterized, side by side on the processor's cores, so that the first frame only uploads them. What the
/// first frame shows beyond this guess is painted when drawn, as on any later screen.
/// </summary>
public static class FirstScreen
{
    public static void Prepare(World world, FontFaces faces)
    {
        var items = new List<UiDrawItem>();
        world.Ui.CollectDrawList(items);
        var pictures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var sizes = new HashSet<(FontFace face, int size)>();
        var work = new List<Action>();
        foreach (var item in items)
        {
            if (item.Kind == UiDrawKind.Image && item.Sprite?.Texture is { IsPainted: false } picture && pictures.Add(picture))
                work.Add(() => _ = picture.Pixels);
            else if (item.Kind == UiDrawKind.Text && faces.Of(item.Bold) is { } face)
            {
                // The size the interface draws the text at (see UiRenderer).
                float pixels = item.FontSize * item.Canvas.ScaleFactor;
                int size = FontSet.AtlasSize(pixels);
                if (pixels >= 1f && sizes.Add((face, size))) work.Add(() => face.Prepare(size));
            }
        }
        Parallel.ForEach(work, job => job());
    }
}
