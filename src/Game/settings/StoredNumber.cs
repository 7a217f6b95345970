using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>A whole number kept in the store under its key; it reads as its default while unset.</summary>
public readonly record struct StoredNumber(string Key, int Default)
{
    public int Get(SettingsStore store) => store.GetInt(Key, Default);

    public void Set(SettingsStore store, int value) => store.SetInt(Key, value);

    /// <summary>
    /// Adds <paramref name="amount"/> to the stored number and returns the new value; at the ends of the int
    /// range it stays there, so a full purse never wraps round to a debt.
    /// </summary>
    public int Add(SettingsStore store, int amount)
    {
        int value = (int)Math.Clamp((long)Get(store) + amount, int.MinValue, int.MaxValue);
        Set(store, value);
        return value;
    }
}
