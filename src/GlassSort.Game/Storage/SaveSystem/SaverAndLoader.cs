using System.Globalization;
using System.Text;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Core;
using GlassSort.Game.Storage.Providers;

namespace GlassSort.Game.Storage.SaveSystem;

/// <summary>
/// Thin helpers over the preference store and over text files, used by the level generator's
/// developer tools. Records go through the field-only JSON utility. Text resources are the files
/// under "Resources" in the data folder (<see cref="Resources.DataRoot"/>), named by their path
/// there without the extension.
/// </summary>
/// <remarks>Main thread only.</remarks>
public static class SaverAndLoader
{
    private const string ResourcesFolder = "Resources";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void Save(string dataKey, string dataToSave) => PlayerPrefs.SetString(dataKey, dataToSave);

    public static void Save(string dataKey, int dataToSave) => PlayerPrefs.SetInt(dataKey, dataToSave);

    public static void Save(string dataKey, float dataToSave) => PlayerPrefs.SetFloat(dataKey, dataToSave);

    public static string Load(string dataKey, string defaultValue) => PlayerPrefs.GetString(dataKey, defaultValue);

    public static int Load(string dataKey, int defaultValue) => PlayerPrefs.GetInt(dataKey, defaultValue);

    public static float Load(string dataKey, float defaultValue) => PlayerPrefs.GetFloat(dataKey, defaultValue);

    /// <summary>Stores the record's field-only JSON as a string preference.</summary>
    public static void Save<T>(string dataKey, T dataToSave)
        where T : class => PlayerPrefs.SetString(dataKey, dataToSave.ToEngineJson());

    /// <summary>The record stored under the key, or null when nothing or the empty text is stored.</summary>
    /// <exception cref="ArgumentException">The stored text is not JSON of a record, or a number does not fit its field.</exception>
    public static T? Load<T>(string dataKey)
        where T : class => PlayerPrefs.GetString(dataKey, string.Empty).ParseJsonFull<T>();

    public static bool HasData(string dataKey) => PlayerPrefs.HasKey(dataKey);

    public static void RemoveData(string dataKey) => PlayerPrefs.DeleteKey(dataKey);

    /// <summary>Replaces the file's whole text (UTF-8 without a byte-order mark); the folder defaults to the writable data folder.</summary>
    public static void SaveToInternalStorage(string fileName, string dataToSave, string? persistentDataPath = null) =>
        WriteText(InternalPath(fileName, persistentDataPath), dataToSave);

    /// <summary>The file's text, or null when there is no such file.</summary>
    public static string? LoadFromInternalStorage(string fileName, string? persistentDataPath = null)
    {
        var path = InternalPath(fileName, persistentDataPath);
        return File.Exists(path) ? File.ReadAllText(path, Utf8) : null;
    }

    public static void DeleteFromInternalStorage(string fileName, string? persistentDataPath = null) =>
        ProviderFiles.DeleteFile(InternalPath(fileName, persistentDataPath));

    /// <summary>The text of every file directly in the writable data folder by file name; a file that cannot be read is logged and left out.</summary>
    public static Dictionary<string, string> LoadAllFromInternalStorage()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var folder = Application.PersistentDataPath;
        if (!Directory.Exists(folder))
        {
            return texts;
        }

        foreach (var path in Directory.GetFiles(folder))
        {
            try
            {
                texts[Path.GetFileName(path)] = File.ReadAllText(path, Utf8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error(e.Message);
            }
        }

        return texts;
    }

    /// <summary>Writes a text resource into the data folder: an authoring-time facility, as the shipped folder is read-only to the game.</summary>
    public static void SaveToResources(string fileName, string dataToSave, string extension) =>
        WriteText(string.Format(CultureInfo.InvariantCulture, "{0}/Resources/{1}.{2}", Resources.DataRoot, fileName, extension), dataToSave);

    /// <summary>The text of the named text resource, or the empty string when there is none.</summary>
    public static string LoadFromResources(string fileName)
    {
        var path = FindResource(fileName);
        return path is null ? string.Empty : File.ReadAllText(path, Utf8);
    }

    /// <summary>Every text resource directly in the folder by name.</summary>
    /// <exception cref="ArgumentException">Two resources share a name (files differing only in their extension).</exception>
    public static Dictionary<string, string> LoadAllFromResources(string folderName)
    {
        var folder = Path.Combine(Resources.DataRoot, ResourcesFolder, folderName);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
        {
            return texts;
        }

        foreach (var path in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            texts.Add(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path, Utf8));
        }

        return texts;
    }

    /// <summary>The text of "Data/{name}.json" in the data folder.</summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    public static string LoadFromData(string fileName) =>
        File.ReadAllText(Path.Combine(Resources.DataRoot, "Data", fileName + ".json"), Utf8);

    private static string InternalPath(string fileName, string? persistentDataPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        return Path.Combine(persistentDataPath ?? Application.PersistentDataPath, fileName);
    }

    private static void WriteText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        ProviderFiles.WriteWhole(path, Utf8.GetBytes(text));
    }

    private static string? FindResource(string name)
    {
        var path = Path.Combine(Resources.DataRoot, ResourcesFolder, name);
        var folder = Path.GetDirectoryName(path)!;
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder, Path.GetFileName(path) + ".*").Order(StringComparer.Ordinal).FirstOrDefault()
            : null;
    }
}
