/*
 * Guards the list of collection types that TemplateCollections names for template copying.
 * Reflection walks the fields of each component type in the engine and game assemblies, and
 * CollectMissing gathers collections with value-type arguments that CopiedCollections does not
 * know. A new field of such a type fails the test until it is named.
 */
using System.Reflection;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Foundation;

/// <summary>The player's copy, compiled ahead of time, copies only the collections of values named for it.</summary>
public class TemplateCollectionsTests
{
    [Fact]
    public void Every_collection_of_values_a_component_holds_is_named()
    {
        // Must come first: IsNamed is asked below about what this call names.
        TemplateCollections.Name();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // Each base class is visited in turn up to Component because reflection does not return a
        // base's private fields from the derived type.
        foreach (var assembly in new[] { typeof(Component).Assembly, typeof(TileManager).Assembly })
            foreach (var type in assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t)))
                for (var k = type; k != typeof(Component); k = k.BaseType!)
                    foreach (var field in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        CollectMissing(field.FieldType, $"{k.Name}.{field.Name}", missing);
        Assert.Empty(missing);
    }

    // Collections inside collections are copied too, as the values they are met as.
    static void CollectMissing(Type type, string where, SortedSet<string> missing)
    {
        if (type.IsArray) { CollectMissing(type.GetElementType()!, where, missing); return; }
        if (!type.IsGenericType) return;
        var definition = type.GetGenericTypeDefinition();
        if (definition != typeof(List<>) && definition != typeof(Dictionary<,>) && definition != typeof(HashSet<>)) return;
        var arguments = type.GetGenericArguments();
        // In a Dictionary<string, List<int>> the outer type has no value-type argument and passes;
        // the inner List<int> must be named.
        if (arguments.Any(a => a.IsValueType) && !CopiedCollections.IsNamed(type)) missing.Add($"{where}: {type}");
        foreach (var argument in arguments) CollectMissing(argument, where, missing);
    }
}
