using Quillmoor.Desktop.Platform;
using Quillmoor.Desktop.Text;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>
/// The first frame's work that needs no window, done ahead on other cores while the window opens and the
/// first frame is stepped: the pictures the first screen shows are painted and the font sizes of its texts
/// rasterized, so that the first frame only uploads them. A picture or size still being made when the frame
/// draws it is waited for (the texture's and the face's own locks see to that); what the first frame shows
/// beyond this guess is painted when drawn, as on any later screen.
/// </summary>
public static class FirstScreen
{
    /// <summary>
    /// Looks at what the first screen draws and starts making it; returns once it has looked, before the world
    /// takes its first step. The task ends when all is made.
    /// </summary>
    public static Task Prepare(World world, FontFaces faces)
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
        return Task.Run(() =>
        {
            Parallel.ForEach(work, job => job());
            StartTimeline.Mark("first screen painted");
        });
    }
}
