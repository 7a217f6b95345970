namespace Quillmoor.Engine;

/// <summary>A component that knows its own place in a <see cref="ComponentRegistry{T}"/>.</summary>
internal interface IRegistered
{
    int RegistrySlot { get; set; }
}

/// <summary>
/// The live components of one kind that a system or the host walks every frame. Joining and leaving cost
/// O(1) (leaving moves the last entry into the gap), so the order is that of no particular rule.
/// </summary>
internal sealed class ComponentRegistry<T> where T : Component, IRegistered
{
    readonly List<T> _items = new(64);

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        // A slot copied from another object along with its fields does not point back at this one.
        if (Holds(item)) return;
        item.RegistrySlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!Holds(item)) return;
        int slot = item.RegistrySlot, last = _items.Count - 1;
        var moved = _items[last];
        _items[slot] = moved;
        moved.RegistrySlot = slot;
        _items.RemoveAt(last);
        item.RegistrySlot = -1;
    }

    bool Holds(T item)
    {
        int slot = item.RegistrySlot;
        return slot >= 0 && slot < _items.Count && ReferenceEquals(_items[slot], item);
    }
}
