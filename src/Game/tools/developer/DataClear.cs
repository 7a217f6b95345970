using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>Wipes every saved setting and all progress, as on a first start.</summary>
public static class DataClear
{
    public static void ClearAllData() => ClearAllData(World.Current.Store);

    /// <summary>Empties <paramref name="store"/> and writes it at once; false when the file could not be written.</summary>
    public static bool ClearAllData(SettingsStore store)
    {
        store.DeleteAll();
        store.Save();
        // A failed write has been logged by the store; claiming success then would leave the old progress on disk unnoticed.
        if (store.HasUnsavedChanges) return false;
        Log.Info("🗑️ All game data cleared successfully!");
        return true;
    }
}
