using Quillmoor.Engine;

namespace Quillmoor.Tests;

/// <summary>A fresh world that fails loudly, stepped at exact frame times.</summary>
static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static World Create(SettingsStore? store = null, int seed = 1) =>
        new(store, seed) { RethrowExceptions = true };

    /// <summary>Steps frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public static void Run(this World world, float seconds, float frame = Frame)
    {
        double end = world.Time.TimeAsDouble + seconds - FrameTime.Epsilon;
        while (world.Time.TimeAsDouble < end) world.Step(frame);
    }

    public static void Frames(this World world, int count, float frame = Frame)
    {
        for (int i = 0; i < count; i++) world.Step(frame);
    }
}
