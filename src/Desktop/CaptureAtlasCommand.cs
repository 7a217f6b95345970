/*
 * Turns one animation clip of a model into two PNG atlases, colour and normal, from the command
 * line. Run checks everything the user typed before it opens the log and a hidden window, then
 * hands over to Capture. Capture starts the capture routine in a world of its own and drives
 * world, renderer and window in turn until the routine ends, then writes the textures it
 * delivered. Errors in the command line leave as UsageException, while later failures are logged
 * and come back as exit code 1.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Quillmoor.Desktop.Hosting;
using Quillmoor.Desktop.Options;
using Quillmoor.Desktop.Platform;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Desktop.Text;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>What <c>--capture-atlas</c> was asked for.</summary>
public sealed record CaptureAtlasOptions
{
    public string Model { get; init; } = "";
    /// <summary>
    /// Null until --clip is given. Run turns that into a usage error listing the model's clips,
    /// which it can only do once the model is known.
    /// </summary>
    public string? Clip { get; init; }
    public int FramesPerSecond { get; init; } = 30;
    public int CellWidth { get; init; } = 100;
    public int CellHeight { get; init; } = 100;
    public string OutFolder { get; init; } = ".";
}

/// <summary>
/// <c>--capture-atlas MODEL --clip NAME [--fps N] [--cell W[xH]] [--out DIR]</c>: plays one clip of one of the
/// game's animated models frame by frame in a hidden window and writes MODEL_CLIP_color.png and
/// MODEL_CLIP_normal.png into DIR. Exit code 0 when both are written, 2 on a bad command line (an unknown
/// model or clip names those that exist), 1 when no window could be opened or the capture failed.
/// </summary>
public static class CaptureAtlasCommand
{
    public const string Flag = "--capture-atlas";
    /// <summary>
    /// A single frame may be as large as a whole atlas, but no larger.
    /// </summary>
    const int LargestCell = PixelateCaptureManager.MAX_ATLAS_SIZE;

    /// <summary>
    /// Each option returns a changed copy of the record, so options that are left out keep the
    /// defaults declared there.
    /// </summary>
    public static readonly OptionTable<CaptureAtlasOptions> Table = new OptionTable<CaptureAtlasOptions>($"Quillmoor {Flag}")
        .Value(Flag, "MODEL", $"capture a clip of MODEL ({ModelNames}) into a colour and a normal atlas", (o, v) => o with { Model = v })
        .Value("--clip", "NAME", "the clip to capture (an unknown name lists the model's clips)", (o, v) => o with { Clip = v })
        .Value("--fps", "N", "frames per second of the clip (30 by default)", (o, v) => o with { FramesPerSecond = OptionText.PositiveInt("--fps", v) })
        .Value("--cell", "W[xH]", "the size of one frame in pixels (100x100 by default)", ReadCell)
        .Value("--out", "DIR", "where the two PNG files go (the working folder by default)", (o, v) => o with { OutFolder = v });

    static string ModelNames => string.Join(", ", CaptureModels.All.Select(m => m.Name));

    /// <summary>
    /// Looks for the exact flag, case included, at any position among the arguments.
    /// </summary>
    public static bool IsRequested(IReadOnlyList<string> args) => args.Contains(Flag);

    /// <summary>
    /// Returns only 0 or 1 itself; the caller has to handle UsageException.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var options = Table.Parse(args, new CaptureAtlasOptions()).options;
        var model = CaptureModels.Find(options.Model)
            ?? throw new UsageException($"{Flag}: unknown model {OptionText.Quote(options.Model)} (known: {ModelNames})");
        string clipNames = string.Join(", ", model.Clips.Select(c => c.Name));
        if (options.Clip is null) throw new UsageException($"{Flag} {model.Name} needs --clip NAME ({clipNames})");
        var clip = model.FindClip(options.Clip)
            ?? throw new UsageException($"--clip: {model.Name} has no clip {OptionText.Quote(options.Clip)} (known: {clipNames})");
        // Worked out before any window opens, so a clip too short to give one frame at the chosen
        // rate is refused at once.
        var layout = AtlasLayout.For(clip.Length, options.FramesPerSecond, options.CellWidth, options.CellHeight);
        if (layout.FrameCount == 0)
            throw new UsageException(string.Create(CultureInfo.InvariantCulture,
                $"--fps: {model.Name} {clip.Name} lasts {clip.Length:0.###} s, which at {options.FramesPerSecond} frames per second is no frame at all"));
        // Made ahead of the capture, so that a bad path shows up before the work is done. A folder
        // that already exists is no error.
        try { Directory.CreateDirectory(options.OutFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--out: cannot make the folder {OptionText.Quote(options.OutFolder)}: {e.Message}");
        }

        using var log = LogOutput.Open(null);
        if (!OpenHiddenWindow()) return 1;
        // Capture disposes its renderer and fonts as it returns or throws, so they are gone before
        // the window, and its graphics context, is closed.
        try { return Capture(model, clip, layout, options); }
        finally { Raylib.CloseWindow(); }
    }

    static int Capture(CaptureModel model, AnimationClip clip, AtlasLayout layout, CaptureAtlasOptions options)
    {
        // Disposal runs in reverse order: the renderer goes first, then the fonts it was given.
        using var fonts = Fonts.Load();
        using var renderer = new FrameRenderer(fonts, staticLayer: false);
        var store = SettingsStore.InMemory();
        // The colour marks help players tell colours apart on the board; on a sprite sheet they are clutter.
        GameSettings.ColorMarks.Set(store, false);
        var world = new World(store);
        var manager = CaptureStudio.Build(model, Vector3.Zero, [clip], options.FramesPerSecond, options.CellWidth, options.CellHeight);
        // Both stay null unless the routine reaches its callback, which is how a capture that
        // ended early is recognised below. Of the callback's eight arguments only the two textures
        // are used.
        Texture? color = null, normal = null;
        var routine = manager.StartRoutine(manager.CaptureAnimation((c, n, _, _, _, _, _, _) => (color, normal) = (c, n)));
        // The world is stepped first, so that the routine can move on, and the renderer then
        // carries out the captures. The step is a fixed 1/60 s of world time, however long a turn
        // really takes and whatever --fps says.
        while (routine.IsRunning)
        {
            world.Step(1f / 60f);
            renderer.RunCaptures(world);
            // An empty frame: EndDrawing swaps the buffers and lets raylib poll the window's
            // events.
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        if (color is null || normal is null)
        {
            Log.Error($"The capture of {model.Name} {clip.Name} stopped before it was done");
            return 1;
        }
        // The names come from the model and clip that were found, not from the text typed.
        string stem = Path.Combine(options.OutFolder, $"{model.Name}_{clip.Name}");
        // A failed colour file stops here and the normal one is not tried. When only the normal
        // file fails, the colour file stays on disk.
        if (!Write(stem + "_color.png", color) || !Write(stem + "_normal.png", normal)) return 1;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{model.Name} {clip.Name}: {layout.FrameCount} frames at {options.FramesPerSecond} fps in {layout.Grid} × {layout.Grid} cells of {layout.CellWidth} × {layout.CellHeight}: atlases of {layout.Width} × {layout.Height} written to {Path.GetFullPath(options.OutFolder)}"));
        return 0;
    }

    /// <summary>
    /// Reports a failed write in the log and as false, so that Run ends with exit code 1 rather
    /// than an exception. Only I/O and access errors are handled this way.
    /// </summary>
    static bool Write(string path, Texture texture)
    {
        try
        {
            File.WriteAllBytes(path, texture.EncodeToPng());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The flags must be set before InitWindow, which reads them when it creates the window. Its 64
    /// by 64 size has no bearing on the cell size.
    /// </summary>
    static bool OpenHiddenWindow()
    {
        RaylibLog.Attach();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        if (RaylibLog.Listening(() =>
            {
                Raylib.InitWindow(64, 64, DesktopWindow.Title);
                return Raylib.IsWindowReady();
            })) return true;
        Log.Error("No window could be opened to draw the frames in: is there a display?");
        return false;
    }

    /// <summary>
    /// Splits at x or X and reads the first and last part: "64x96" gives 64 by 96, while "64" has
    /// one part that serves as both sides. "1x2x3" has too many parts, and "x50" fails on its empty
    /// first part.
    /// </summary>
    static CaptureAtlasOptions ReadCell(CaptureAtlasOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length > 2 || !TryCellSide(parts[0], out int width) || !TryCellSide(parts[^1], out int height))
            throw new UsageException($"--cell expects W or WxH, each from 1 to {LargestCell} pixels, not {OptionText.Quote(value)}");
        return options with { CellWidth = width, CellHeight = height };
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so "+5", "-5" and " 5" are refused, as are 0 and
    /// numbers too large for an int.
    /// </summary>
    static bool TryCellSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side >= 1 && side <= LargestCell;
}
