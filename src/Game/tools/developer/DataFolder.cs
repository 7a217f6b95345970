using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>Where the developer tools put their files: the folder of the settings file, or the working folder for a store in memory.</summary>
public static class DataFolder
{
    public static string Of(SettingsStore store) =>
        store.FilePath is { } file && Path.GetDirectoryName(Path.GetFullPath(file)) is { } folder ? folder : ".";
}
