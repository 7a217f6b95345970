using Quillmoor.Engine;

namespace Quillmoor.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "quillmoor-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Values_survive_a_reopen_and_reach_disk_by_the_end_of_the_frame()
    {
        var world = TestWorld.Create(SettingsStore.Open(_dir));
        world.Store.SetInt("Gold", 75);
        world.Store.SetInt("CurrentLevel", 2);
        Assert.False(File.Exists(Path.Combine(_dir, SettingsStore.FileName)));
        world.Step(TestWorld.Frame);

        var again = SettingsStore.Open(_dir);
        Assert.Equal(75, again.GetInt("Gold"));
        Assert.Equal(2, again.GetInt("CurrentLevel", 1));
        Assert.Equal(1, again.GetInt("CurrentDisplayLevel", 1));
        Assert.True(again.HasKey("Gold"));
        again.DeleteAll();
        again.Save();
        Assert.False(SettingsStore.Open(_dir).HasKey("Gold"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData("{ \"Gold\": 75, ")]
    [InlineData("{ \"Gold\": \"lots\" }")]
    [InlineData("[1, 2]")]
    [InlineData("\0\0\0")]
    public void A_corrupt_file_is_kept_aside_and_the_game_starts_from_defaults(string content)
    {
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, SettingsStore.FileName);
        File.WriteAllText(path, content);
        TestWorld.Create();
        using var log = Log.StartCapture();

        var store = SettingsStore.Open(_dir);

        Assert.Equal(0, store.GetInt("Gold"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("starting from defaults"));
        var backup = Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        store.SetInt("Gold", 5);
        store.Save();
        Assert.Equal(5, SettingsStore.Open(_dir).GetInt("Gold"));
    }
}
