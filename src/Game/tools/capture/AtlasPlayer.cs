using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>Shows a captured atlas in an interface image, one cell after the other at the rate it was captured at, over and over.</summary>
public sealed class AtlasPlayer : Component
{
    public UIImage? image;

    Sprite[] _frames = [];
    int _framesPerSecond = 1;
    float _time;

    /// <summary>Shows one still picture.</summary>
    public void Show(Texture picture)
    {
        _frames = [new Sprite(picture, name: "preview")];
        Refresh();
    }

    public void Play(Texture atlas, AtlasLayout layout, int framesPerSecond)
    {
        var frames = new Sprite[layout.FrameCount];
        for (int i = 0; i < frames.Length; i++)
        {
            var (x, y) = layout.CellOf(i);
            frames[i] = new Sprite(atlas, new RectF(x, y, layout.CellWidth, layout.CellHeight), $"frame {i}");
        }
        _frames = frames;
        _framesPerSecond = Math.Max(1, framesPerSecond);
        _time = 0f;
        Refresh();
    }

    /// <summary>The frame shown now, or -1 before anything was given.</summary>
    public int CurrentFrame => _frames.Length == 0 ? -1 : (int)(_time * _framesPerSecond) % _frames.Length;

    protected override void Update()
    {
        _time += World.Time.UnscaledDeltaTime;
        Refresh();
    }

    void Refresh()
    {
        if (image.OrNone() is not { } shown || _frames.Length == 0) return;
        var frame = _frames[CurrentFrame];
        if (ReferenceEquals(shown.Sprite, frame)) return;
        shown.Sprite = frame;
        shown.Color = Color.White;
    }
}
