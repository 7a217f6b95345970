/*
 * Checks the key-value store that keeps integer settings in a file, through real files in a
 * temporary folder. Most tests share one pattern: put something at the store's path, open the
 * store, then look at its values, the files left behind and the captured log. Unreadable content
 * is moved to a backup name and the store starts empty, while failed writes are reported and
 * retried as the world steps. Reopening the folder is how a test proves that a value reached disk.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test case, so each one gets its own folder
    /// and cases can't see each other's files.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "quillmoor-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The path can be a plain file if the blocked-folder test stops halfway, so both kinds are
        // removed.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        else File.Delete(_dir);
    }

    [Fact]
    public void Values_survive_a_reopen_and_reach_disk_by_the_end_of_the_frame()
    {
        var world = TestWorld.Create(SettingsStore.Open(_dir));
        world.Store.SetInt("Gold", 75);
        world.Store.SetInt("CurrentLevel", 2);
        // SetInt changes memory only; the step below is what writes the file, with no call to
        // Save.
        Assert.False(File.Exists(Path.Combine(_dir, SettingsStore.FileName)));
        world.Step(TestWorld.Frame);

        var again = SettingsStore.Open(_dir);
        Assert.Equal(75, again.GetInt("Gold"));
        Assert.Equal(2, again.GetInt("CurrentLevel", 1));
        // This key was never set, so the default passed in comes back, whereas the line above gets
        // the stored 2 despite its default of 1.
        Assert.Equal(1, again.GetInt("CurrentDisplayLevel", 1));
        Assert.True(again.HasKey("Gold"));
        again.DeleteAll();
        again.Save();
        Assert.False(SettingsStore.Open(_dir).HasKey("Gold"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    /// <summary>
    /// The cases are, in order: a lone high surrogate, a lone low surrogate after a good entry, a
    /// number one above int.MaxValue, a truncated object, a string where a number belongs, a root
    /// that is not an object, and NUL characters.
    /// </summary>
    [Theory]
    [InlineData("{ \"\\ud800\": 1 }")]
    [InlineData("{ \"Gold\": 5, \"\\udc00x\": 1 }")]
    [InlineData("{ \"Gold\": 2147483648 }")]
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

        // Loading is all or nothing: in the second case "Gold": 5 comes before the bad key, yet
        // the result is 0 and not 5.
        Assert.Equal(0, store.GetInt("Gold"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("starting from defaults"));
        var backup = Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        // The bad file has been moved away, so the same store can save to the normal path again.
        store.SetInt("Gold", 5);
        store.Save();
        Assert.Equal(5, SettingsStore.Open(_dir).GetInt("Gold"));
    }

    string StorePath => Path.Combine(_dir, SettingsStore.FileName);

    [Fact]
    public void Keys_that_need_escapes_are_written_as_the_json_serializer_writes_them_and_read_back()
    {
        string[] keys = ["quote\"d", "back\\slash", "tab\tand\nline", "<tag>&'+`", "café ☕", "\u0001"];
        var store = SettingsStore.Open(_dir);
        // Values start at 1 because a lost key would read as 0 and could pass for the first one.
        for (int i = 0; i < keys.Length; i++) store.SetInt(keys[i], i + 1);
        store.Save();

        string text = File.ReadAllText(StorePath);
        // Ties the file's layout to two spaces of indent, the key exactly as JsonSerializer
        // escapes it, then a colon and a space.
        foreach (string key in keys) Assert.Contains("  " + System.Text.Json.JsonSerializer.Serialize(key) + ": ", text);
        var again = SettingsStore.Open(_dir);
        for (int i = 0; i < keys.Length; i++) Assert.Equal(i + 1, again.GetInt(keys[i]));
    }

    [Fact]
    public void A_key_that_is_not_utf8_is_kept_aside_like_any_corrupt_file()
    {
        Directory.CreateDirectory(_dir);
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a continuation byte, so the key
        // can't be decoded. The backup is compared as bytes, since reading it as text would
        // replace the bad byte.
        byte[] bytes = [.. "{ \"Go"u8, 0xC3, 0x28, .. "ld\": 1 }"u8];
        File.WriteAllBytes(StorePath, bytes);

        var store = SettingsStore.Open(_dir);

        Assert.Empty(store.Values);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"))));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. "{ \"Gold\": 9 }"u8]);

        Assert.Equal(9, SettingsStore.Open(_dir).GetInt("Gold"));
    }

    [Fact]
    public async Task Links_to_devices_and_fifos_are_kept_aside_unread()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(_dir);
        using var log = Log.StartCapture();
        // Reading /dev/zero never ends, and opening a fifo for reading blocks until a writer
        // appears, so the store must check the kind of file before it reads.
        foreach (string make in new[] { "ln -s /dev/zero", "mkfifo" })
        {
            // The path is passed as $0 instead of being pasted into the script, so the shell
            // doesn't interpret its characters.
            using (var process = System.Diagnostics.Process.Start("sh", ["-c", $"{make} \"$0\"", StorePath])) await process.WaitForExitAsync();

            // Open is synchronous; running it on another thread with a time limit turns a hang
            // into a failed test.
            var store = await Task.Run(() => SettingsStore.Open(_dir)).WaitAsync(TimeSpan.FromSeconds(5));

            Assert.Empty(store.Values);
            // The path must also be free for the next round, or mkfifo would fail on an existing
            // name.
            Assert.False(File.Exists(StorePath));
        }
        Assert.Equal(2, log.Messages.Count(m => m.Contains("not a regular file")));
    }

    [Fact]
    public void Two_bad_stores_in_the_same_second_keep_two_backups()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(StorePath, "first");
        SettingsStore.Open(_dir);
        File.WriteAllText(StorePath, "second");
        SettingsStore.Open(_dir);

        // GetFiles promises no order, so the contents are sorted before they are compared.
        var backups = Directory.GetFiles(_dir, "settings.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], backups);
    }

    [Fact]
    public void A_store_that_cannot_be_written_says_so_once_backs_off_and_recovers()
    {
        // Open has to create the folder and leave it empty, because the Directory.Delete below
        // throws on a missing or non-empty one.
        var world = TestWorld.Create(SettingsStore.Open(_dir));
        // A file where the folder was stops root as well as anyone.
        Directory.Delete(_dir);
        File.WriteAllText(_dir, "in the way");
        using var log = Log.StartCapture();

        world.Store.SetInt("Gold", 75);
        world.Run(6f);

        Assert.True(world.Store.IsSaveFailing);
        // Six seconds of frames with an unsaved value give one error entry, not one for each
        // failed try.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("progress is not being saved", log.Entries[0].Message);

        File.Delete(_dir);
        // Retries are spaced out, so the run is long enough to reach the next one. The 75 has
        // stayed in memory and is written then, without another SetInt.
        world.Run(60f);

        Assert.False(world.Store.IsSaveFailing);
        Assert.Contains(log.Messages, m => m.Contains("saved to") && m.EndsWith("again", StringComparison.Ordinal));
        Assert.Equal(75, SettingsStore.Open(_dir).GetInt("Gold"));
    }

    [Fact]
    public void The_default_folder_out_of_reach_still_opens_a_store_that_shows_the_failure()
    {
        Directory.CreateDirectory(_dir);
        string blocked = Path.Combine(_dir, "file");
        File.WriteAllText(blocked, "");

        // No folder can be created beneath a regular file, so this path fails for any user. The
        // store still opens, works in memory and reports the failure before anything is set.
        var store = SettingsStore.OpenDefault(Path.Combine(blocked, "Quillmoor"));

        Assert.True(store.IsSaveFailing);
        store.SetInt("Gold", 1);
        Assert.Equal(1, store.GetInt("Gold"));
        Assert.False(store.CanWrite(out string? reason));
        Assert.NotNull(reason);
    }
}
