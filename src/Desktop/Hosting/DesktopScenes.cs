using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>The scenes the executable can open, and which one opens first.</summary>
public static class DesktopScenes
{
    /// <summary>The game scene; it opens first with --headless.</summary>
    public const string GameScene = "LevelDesigner";
    /// <summary>The home scene; it opens first in a window.</summary>
    public const string HomeScene = "Home";

    /// <summary>Registers every scene into the context's world. The game's scenes register here beside the test scene.</summary>
    public static void Register(SceneContext context)
    {
        context.World.Scenes.Register(TestScene.Name, TestScene.Build);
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
