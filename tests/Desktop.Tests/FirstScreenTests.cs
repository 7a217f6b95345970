/*
 * Starts a real session on a chosen scene, prepares its first screen, and then checks that the
 * textures in the interface's draw list are painted.
 */
using Quillmoor.Desktop.Hosting;
using Quillmoor.Desktop.Text;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

public sealed class FirstScreenTests : IDisposable
{
    readonly ScratchFolder _scratch = new("quillmoor-first-screen-");

    string Folder => _scratch.Path;

    public void Dispose() => _scratch.Dispose();

    sealed class NoScreenshots : Scripting.IScriptHost
    {
        public void RequestScreenshot(string path) { }
    }

    [Theory]
    [InlineData("Home", null)]
    [InlineData("LevelDesigner", 20)]
    public async Task Preparing_the_first_screen_paints_every_picture_it_shows(string scene, int? level)
    {
        var session = GameSession.Start(new LaunchOptions { DataDir = Folder, Seed = 1, Scene = scene, Level = level }, new NoScreenshots());
        // The size is set before the scene loads, so the draw list checked below belongs to a 540
        // × 960 screen.
        session.World.Screen.Resize(540, 960);
        session.LoadFirstScene();
        using var faces = FontFaces.Read();

        await FirstScreen.Prepare(session.World, faces);

        // Collected after Prepare, so the list holds what the interface would draw next. Items
        // without a sprite have no texture to check.
        var items = new List<UiDrawItem>();
        session.World.Ui.CollectDrawList(items);
        var pictures = items.Where(i => i.Sprite is not null).Select(i => i.Sprite!.Texture).ToList();
        // Assert.All passes on an empty list, so without this line a screen that shows no pictures
        // would count as prepared.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p => Assert.True(p.IsPainted));
    }
}
