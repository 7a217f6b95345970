using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// A switch kept in the store as 1 (on) or 0 (off); it reads as its default while unset. A stored value
/// that is neither is not on and not off: each reader says which of the two it asks.
/// </summary>
public readonly record struct StoredSwitch(string Key, bool Default)
{
    int Value(SettingsStore store) => store.GetInt(Key, Default ? 1 : 0);

    public bool IsOn(SettingsStore store) => Value(store) == 1;

    public bool IsOff(SettingsStore store) => Value(store) == 0;

    public void Set(SettingsStore store, bool on) => store.SetInt(Key, on ? 1 : 0);
}
