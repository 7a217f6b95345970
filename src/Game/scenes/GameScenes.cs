using System.Diagnostics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The game's entry for hosts: loads the content once and registers the game's scenes into a world.</summary>
public static class GameScenes
{
    /// <summary>The colour behind every scene of the game, which its cameras clear to: what a window shows while its first frame is made.</summary>
    public static Color Backdrop => Palette.Water;

    /// <summary>
    /// Registers the scenes; returns the content they play, for the host to check before it starts.
    /// <paramref name="gameSceneBuilt"/> is handed the controller of every game scene built, for the host's tools.
    /// </summary>
    public static GameContent Register(World world, GameOptions options, Action<TileManager>? gameSceneBuilt = null)
    {
        // The sounds are synthesized beside the content's loading (or once the host's first frame is up); a
        // scene built before they are ready takes them when they arrive.
        var sounds = options.Sounds ? SoundDelivery.Start(world, () => SynthesizeSounds(world), options.SoundsAfter, options.SoundsArrived) : null;
        var content = GameContent.Load(options);
        world.AddSystem(new SaveFailureNotice(world));
        world.Scenes.Register(HomeScene.Name, w => HomeScene.Build(w, sounds));
        // The ad network lives for the whole run; each game scene's ad manager talks to it.
        var ads = options.AdNetwork ?? HouseAdNetwork.Create(world, options.Ads, options.AdsSeed);
        AnalyticsManager.Create(world, options.AnalyticsFail);
        world.Scenes.Register(LevelDesignerScene.Name, w =>
        {
            var manager = LevelDesignerScene.Build(w, content, options, sounds, ads);
            gameSceneBuilt?.Invoke(manager);
        });
        return content;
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
