using Newtonsoft.Json;

namespace GlassSort.Game.Localization;

/// <summary>
/// Reads a language file token by token: an object whose "LocalizationList" holds entries with a
/// "Key" and a "Value" (member names in any case, other members skipped, JSON's lenient forms
/// such as comments and single quotes allowed). A start reads its language this way without
/// building the serializer's type contracts, which cost more than the file itself. Malformed text
/// or a wrong shape throws a <see cref="JsonException"/>.
/// </summary>
internal static class LocalizationFileReader
{
    public static LocalizationData<string> Read(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        if (!Next(reader) || reader.TokenType == JsonToken.Null)
        {
            throw new JsonSerializationException($"The language file {fileName} holds no object.");
        }

        Expect(reader, JsonToken.StartObject, fileName, "the file");
        var data = new LocalizationData<string>();
        while (Advance(reader, fileName) == JsonToken.PropertyName)
        {
            if (IsMember(reader, nameof(LocalizationData<string>.LocalizationList)))
            {
                ReadList(reader, data.LocalizationList, fileName);
            }
            else
            {
                reader.Skip();
            }
        }

        if (Next(reader))
        {
            throw new JsonSerializationException($"The language file {fileName} goes on after its object (line {reader.LineNumber}).");
        }

        return data;
    }

    private static void ReadList(JsonTextReader reader, List<LocalizationItem<string>> list, string fileName)
    {
        if (Advance(reader, fileName) == JsonToken.Null)
        {
            return;
        }

        Expect(reader, JsonToken.StartArray, fileName, "the list");
        while (Advance(reader, fileName) != JsonToken.EndArray)
        {
            list.Add(reader.TokenType == JsonToken.Null ? null! : ReadItem(reader, fileName));
        }
    }

    private static LocalizationItem<string> ReadItem(JsonTextReader reader, string fileName)
    {
        Expect(reader, JsonToken.StartObject, fileName, "an entry");
        var item = new LocalizationItem<string>();
        while (Advance(reader, fileName) == JsonToken.PropertyName)
        {
            if (IsMember(reader, nameof(LocalizationItem<string>.Key)))
            {
                item.Key = reader.ReadAsString()!;
            }
            else if (IsMember(reader, nameof(LocalizationItem<string>.Value)))
            {
                item.Value = reader.ReadAsString();
            }
            else
            {
                reader.Skip();
            }
        }

        return item;
    }

    private static bool IsMember(JsonTextReader reader, string name) => string.Equals((string?)reader.Value, name, StringComparison.OrdinalIgnoreCase);

    private static void Expect(JsonTextReader reader, JsonToken token, string fileName, string what)
    {
        if (reader.TokenType != token)
        {
            throw new JsonSerializationException($"In the language file {fileName}, {what} should be a JSON {(token == JsonToken.StartArray ? "array" : "object")} but is {reader.TokenType} (line {reader.LineNumber}).");
        }
    }

    private static JsonToken Advance(JsonTextReader reader, string fileName) =>
        Next(reader) ? reader.TokenType : throw new JsonSerializationException($"The language file {fileName} ends before its object does.");

    // Comments carry no content.
    private static bool Next(JsonTextReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                return true;
            }
        }

        return false;
    }
}
