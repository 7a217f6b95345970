using System.Diagnostics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The game's entry for hosts: loads the content once and registers the game's scenes into a world.</summary>
public static class GameScenes
{
    public static void Register(World world, GameOptions options)
    {
        // The sounds are synthesized while the host opens its window and the content loads; the first
        // scene waits for them only if they are not ready by then.
        var sounds = options.Sounds ? Task.Run(() => SynthesizeSounds(world)) : null;
        var content = GameContent.Load(options);
#pragma warning disable RS0030 // to be replaced by sounds that arrive through the main-thread queue
        world.Scenes.Register(HomeScene.Name, w => HomeScene.Build(w, sounds?.Result));
        world.Scenes.Register(LevelDesignerScene.Name, w => LevelDesignerScene.Build(w, content, options, sounds?.Result));
#pragma warning restore RS0030
    }

    static SoundSet SynthesizeSounds(World world)
    {
        var clock = Stopwatch.StartNew();
        var set = SoundBank.Build();
        double ms = clock.Elapsed.TotalMilliseconds;
        world.MainThread.Post(() => Log.Info($"Sounds synthesized in {ms:0} ms"));
        return set;
    }
}
