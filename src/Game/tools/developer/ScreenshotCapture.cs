using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Saves a screenshot whenever P is pressed, as screenshot_13.png, screenshot_14.png, … in <see cref="folder"/>.
/// The count belongs to the run of the application, not to the scene, so a level change does not start it
/// over and overwrite the pictures just taken.
/// </summary>
public sealed class ScreenshotCapture : Component
{
    public const int FIRST_NUMBER = 13;
    public const string FOLDER_NAME = "screenshots";

    static readonly ClassWide<int> screenshotCount = ClassWide<int>.ResetByWorlds(FIRST_NUMBER);

    /// <summary>Where the pictures go: a "screenshots" folder beside the settings file.</summary>
    public string folder = FOLDER_NAME;

    /// <summary>The folder beside <paramref name="store"/>'s file; a store in memory keeps them in the working folder.</summary>
    public static string FolderBeside(SettingsStore store) => Path.Combine(DataFolder.Of(store), FOLDER_NAME);

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.P)) return;
        string fileName = string.Format(System.Globalization.CultureInfo.InvariantCulture, "screenshot_{0}.png", screenshotCount.Value);
        World.Render.RequestScreenshot(Path.Combine(folder, fileName));
        Log.Info("Đã chụp màn hình: " + fileName);
        screenshotCount.Value++;
    }
}
