using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The frame-rate overlay: a smoothed frame time and the rate it makes, in the top-left corner, kept across
/// scene loads. F3 shows and hides it. Other figures (the renderer's, say) can ask for lines below its own.
/// </summary>
public sealed class FPSDisplay : SingletonDontDestroy<FPSDisplay>
{
    /// <summary>How much of each new frame goes into the average.</summary>
    public const float SMOOTHING = 0.1f;
    static readonly Color TextColor = new(0f, 0f, 0.5f, 1f);

    /// <summary>The smoothed frame time, in seconds.</summary>
    public float deltaTime;

    readonly List<Func<string>> _extraLines = new();

    public bool IsShown { get; set; }

    /// <summary>
    /// Creates the overlay, kept across scenes, with the host's frame figures on the lines under its own;
    /// <paramref name="shown"/> shows it from the start.
    /// </summary>
    public static FPSDisplay Create(bool shown)
    {
        var display = new GameObject(nameof(FPSDisplay)).AddComponent<FPSDisplay>();
        display.IsShown = shown;
        var figures = display.World.Render.Figures;
        display.AddLine(() => DescribeDraws(figures.Last));
        display.AddLine(() => DescribeSplit(figures.Last));
        return display;
    }

    /// <summary>The host's figures of the frame before: "120 draws, 45,600 triangles".</summary>
    public static string DescribeDraws(FrameSnapshot figures) =>
        string.Format(CultureInfo.InvariantCulture, "{0} draws, {1:N0} triangles", figures.Draws, figures.Triangles);

    /// <summary>Where the last frame's time went: "update 1.2, interface 0.4, submit 2.0, swap 8.1 ms".</summary>
    public static string DescribeSplit(FrameSnapshot figures) =>
        string.Format(CultureInfo.InvariantCulture, "update {0:0.0}, interface {1:0.0}, submit {2:0.0}, swap {3:0.0} ms",
            figures.UpdateSeconds * 1000, figures.InterfaceSeconds * 1000, figures.SubmitSeconds * 1000, figures.SwapSeconds * 1000);

    /// <summary>Adds a line drawn under the overlay's own, read afresh every frame.</summary>
    public void AddLine(Func<string> line) => _extraLines.Add(line);

    /// <summary>The text size on a screen of that height: 2 % of it, the fraction dropped.</summary>
    public static int TextSize(int screenHeight) => screenHeight * 2 / 100;

    /// <summary>The newest frame's real duration, weighed into the average.</summary>
    public static float Smooth(float average, float frameSeconds) => average + (frameSeconds - average) * SMOOTHING;

    /// <summary>The overlay's line: "16.7 ms (60 fps)".</summary>
    public static string Describe(float averageSeconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", averageSeconds * 1000f, 1f / averageSeconds);

    protected override void Update()
    {
        deltaTime = Smooth(deltaTime, World.Time.UnscaledDeltaTime);
        if (World.Input.GetKeyDown(Key.F3)) IsShown = !IsShown;
    }

    protected override void LateUpdate()
    {
        if (!IsShown) return;
        var screen = World.Screen;
        int size = TextSize(screen.Height);
        World.Ui.DrawOverlayLabel(0f, 0f, screen.Width, size, Describe(deltaTime), size, TextColor);
        for (int i = 0; i < _extraLines.Count; i++)
            World.Ui.DrawOverlayLabel(0f, size * (i + 1), screen.Width, size, _extraLines[i](), size, TextColor);
    }
}
