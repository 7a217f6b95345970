using Quillmoor.Desktop.Scripting;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>The scenes the executable can open, which one opens first, and how the launch options reach the game.</summary>
public static class DesktopScenes
{
    /// <summary>The game scene; it opens first with --headless, and in a window while there is no home scene.</summary>
    public const string GameScene = Constant.SCENE_GAMEPLAY;
    /// <summary>The name the home scene registers under; it opens first in a window.</summary>
    public const string HomeScene = Quillmoor.HomeScene.Name;

    /// <summary>
    /// Registers the game's scenes and the test scene into the context's world, and the board for scripted
    /// drags; puts up the frame-rate overlay that stays across scenes. Levels that leave nothing to play, or a
    /// --level that names no level that loaded, stop the run here (exit 2) rather than show an empty board.
    /// </summary>
    public static void Register(SceneContext context)
    {
        var options = context.Options;
        TileManager? controller = null;
        var content = GameScenes.Register(context.World, new GameOptions
        {
            LevelsFolder = options.LevelsFolder,
            PiecesFile = options.PiecesFile,
            ShopFile = options.ShopFile,
            Today = options.Today,
            TestLevel = options.Level,
            Ads = options.Ads,
            AdsSeed = options.Seed,
            AnalyticsFail = options.AnalyticsFail,
            MonsterTime = (float?)options.MonsterTime,
            Tutorials = !options.NoTutorials,
            SoundsAfter = context.SoundsAfter,
            SoundsArrived = context.SoundsArrived,
        }, manager => controller = manager);
        if (PlayableLevel.WhyNoneCanBePlayed(content.Levels) is { } none) throw new UsageException($"no level can be played: {none}");
        if (options.Level is { } level && PlayableLevel.WhyNotPlayable(content.Levels, level) is { } why)
            throw new UsageException($"--level {level}: {why}");
        context.World.Scenes.Register(TestScene.Name, TestScene.Build);
        context.FindDragBoard = _ => ScriptDrag.IsBoardReady(controller) ? new GameDragBoard(controller!) : null;
        FPSDisplay.Create(options.ShowFps);
    }

    /// <summary>The home scene in a window and the game scene headless, as far as they exist; else the test scene.</summary>
    public static string DefaultScene(SceneManager scenes, bool headless)
    {
        string[] preferred = headless ? [GameScene, HomeScene] : [HomeScene, GameScene];
        foreach (string name in preferred)
            if (scenes.IsRegistered(name)) return name;
        return TestScene.Name;
    }
}
