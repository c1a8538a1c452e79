using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace GlassSort.Game.Storage.Serialization;

/// <summary>
/// The JSON library's default contract with members in declaration order: base types first,
/// then fields and auto-properties where they were declared (an auto-property sits at its
/// backing field), then computed properties. The library on its own puts all fields first.
/// </summary>
internal sealed class DeclarationOrderContractResolver : DefaultContractResolver
{
    public static readonly DeclarationOrderContractResolver Instance = new();

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
        base.CreateProperties(type, memberSerialization)
            .OrderBy(p => Depth(p.DeclaringType))
            .ThenBy(p => OrderKey(p.DeclaringType, p.UnderlyingName))
            .ToList();

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var current = type?.BaseType; current is not null; current = current.BaseType)
        {
            depth++;
        }

        return depth;
    }

    private static long OrderKey(Type? declaringType, string? name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (declaringType is null || name is null)
        {
            return long.MaxValue;
        }

        var field = declaringType.GetField(name, Flags) ?? declaringType.GetField($"<{name}>k__BackingField", Flags);
        if (field is not null)
        {
            return field.MetadataToken & 0x00FFFFFF;
        }

        var property = declaringType.GetProperty(name, Flags);
        return property is null ? long.MaxValue : int.MaxValue + (long)(property.MetadataToken & 0x00FFFFFF);
    }
}
