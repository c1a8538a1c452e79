using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace GlassSort.Game.Gameplay.Data;

/// <summary>
/// Compact JSON of plain records: public instance fields only, in declaration order, numbers
/// for enumerations. Reading leaves a field at its default when its key is missing or null.
/// </summary>
/// <remarks>Errors are <see cref="JsonException"/>s that carry the line and position of the fault.</remarks>
public static class FieldJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new FieldsOnlyContractResolver(),
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        FloatParseHandling = FloatParseHandling.Double,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 32,
    };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    public static string ToJson(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonConvert.SerializeObject(value, Settings);
    }

    public static T FromJson<T>(string json)
        where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(json);
        using var reader = new JsonTextReader(new StringReader(json));
        return Serializer.Deserialize<T>(reader) ?? throw new JsonSerializationException("The text holds no JSON object.");
    }

    private sealed class FieldsOnlyContractResolver : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
            objectType.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(field => !field.IsDefined(typeof(NonSerializedAttribute)) && !field.IsInitOnly)
                .OrderBy(field => field.MetadataToken)
                .Cast<MemberInfo>()
                .ToList();

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            property.Readable = true;
            property.Writable = true;
            return property;
        }
    }
}
