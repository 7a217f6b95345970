/// <summary>Lookups that treat a missing dictionary like an empty one.</summary>
public static class DictionaryExtension
{
    public static TValue GetValueOrDefault<TKey, TValue>(this Dictionary<TKey, TValue>? source, TKey key, TValue defaultValue) where TKey : notnull =>
        source is not null && source.TryGetValue(key, out var value) ? value : defaultValue;
}
