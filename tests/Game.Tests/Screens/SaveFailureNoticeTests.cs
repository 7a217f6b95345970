/*
 * Steps a world once with a store that cannot be written and once with a working one, and expects
 * the save failure notice only in the first case.
 */
using Quillmoor.Engine;
using Quillmoor.Tests.Content;

namespace Quillmoor.Tests.Screens;

public class SaveFailureNoticeTests
{
    [Fact]
    public void The_notice_shows_while_the_store_cannot_be_written_and_only_then()
    {
        using var folder = new TempFolder();
        // A plain file stands where the store's parent folder should be, so no folder can be made
        // beneath it and writing fails.
        string blocker = folder.Write("file", "");
        foreach (var (store, shown) in new[] { (SettingsStore.OpenDefault(Path.Combine(blocker, "Quillmoor")), true), (SettingsStore.Open(folder.Path), false) })
        {
            var world = new World(store) { RethrowExceptions = true };
            world.AddSystem(new SaveFailureNotice(world));

            world.Step(1f / 60f);

            var label = world.Ui.OverlayLabels.Where(l => l.Text == SaveFailureNotice.Text);
            Assert.Equal(shown, label.Any());
            Assert.All(label, l => Assert.True(l.Y > world.Screen.Height / 2 && l.FontSize < world.Screen.Height / 20f));
        }
    }
}
