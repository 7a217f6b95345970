namespace Quillmoor.Engine;

/// <summary>
/// Collections of values that components hold, which a template copy copies. A build compiled ahead of time
/// cannot make the copy of one it was not shown, so the game names each kind once before it copies templates.
/// </summary>
public static class CopiedCollections
{
    public static void Lists<T>() => FieldRemap.CopiesListsAhead<T>();

    public static void Dictionaries<TKey, TValue>() where TKey : notnull => FieldRemap.CopiesDictionariesAhead<TKey, TValue>();

    public static void Sets<T>() => FieldRemap.CopiesSetsAhead<T>();

    /// <summary>Whether a collection type was named, for the check that every one a component holds is.</summary>
    public static bool IsNamed(Type collectionType) => FieldRemap.IsCopiedAhead(collectionType);
}
