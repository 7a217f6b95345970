/*
 * Checks which scene DesktopScenes.DefaultScene picks from those registered, in a window and
 * headless.
 */
using Quillmoor.Desktop.Hosting;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

public class DesktopScenesTests
{
    [Theory]
    [InlineData(false, new string[0], "TestScene")]
    [InlineData(true, new string[0], "TestScene")]
    [InlineData(false, new[] { "LevelDesigner" }, "LevelDesigner")]
    [InlineData(true, new[] { "LevelDesigner" }, "LevelDesigner")]
    [InlineData(false, new[] { "LevelDesigner", "Home" }, "Home")]
    [InlineData(true, new[] { "LevelDesigner", "Home" }, "LevelDesigner")]
    public void The_home_scene_opens_first_in_a_window_and_the_game_scene_headless(bool headless, string[] registered, string expected)
    {
        var world = new World(null, 1);
        // TestScene is registered in all the rows, yet wins only where neither Home nor
        // LevelDesigner is there.
        world.Scenes.Register(TestScene.Name, TestScene.Build);
        // Empty builders are enough, as the choice is checked by name and no scene is loaded.
        foreach (string name in registered) world.Scenes.Register(name, _ => { });
        Assert.Equal(expected, DesktopScenes.DefaultScene(world.Scenes, headless));
    }
}
