using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Localization.Detectors;
using Newtonsoft.Json;

namespace GlassSort.Game.Localization;

/// <summary>
/// Chooses the device's language from the list, falling back to the one language marked default.
/// Exactly one default language is a precondition: without it (or with several) the error is
/// logged and nothing is chosen. A language file is read when the language is first needed (the
/// default at <see cref="Initialize"/>, the device's when it is chosen, any other when it is asked
/// for or switched to), so a start reads one or two files, not the whole list. A damaged language
/// file is skipped with a warning when it is read, so a player of that language reads the default
/// one. Main thread.
/// </summary>
public sealed class LocalizationTextFileProvider<T> : ILocalizationFileProvider<T>
    where T : ILocalizationTextFile
{
    private const string _LogTag = "[" + nameof(LocalizationTextFileProvider<T>) + "] ";

    private readonly ILanguageDetector _languageDetector;
    private readonly ILocalizationFiles<T> _settings;
    private readonly OrderedDictionary<string, T> _listed = new(StringComparer.Ordinal);

    // A language's data once its file was read; null when the file was damaged and skipped.
    private readonly Dictionary<string, LocalizationData<string>?> _read = new(StringComparer.Ordinal);
    private string _actualCode = string.Empty;
    private string _defaultCode = string.Empty;
    private LocalizationData<string>? _actualLocalizationData;
    private LocalizationData<string>? _defaultLocalizationData;
    private T? _actualLanguageTextFile;
    private T? _defaultLanguageTextFile;

    public LocalizationTextFileProvider(ILanguageDetector languageDetector, ILocalizationFiles<T> settings)
    {
        ArgumentNullException.ThrowIfNull(languageDetector);
        ArgumentNullException.ThrowIfNull(settings);
        _languageDetector = languageDetector;
        _settings = settings;
    }

    public bool IsHindu => _settings.IsHindu;

    /// <exception cref="InvalidDataException">The default language's file is damaged (not JSON, a key repeated or missing).</exception>
    /// <exception cref="ArgumentException">A language key repeats in the list.</exception>
    public void Initialize()
    {
        _listed.Clear();
        _read.Clear();
        _actualCode = string.Empty;
        _defaultCode = string.Empty;
        _actualLocalizationData = _defaultLocalizationData = null;
        _actualLanguageTextFile = _defaultLanguageTextFile = default;

        foreach (var file in _settings.Files)
        {
            var languageKey = LanguageKey.Normalize(file.LanguageCode);
            if (file.IsDefault)
            {
                // The fallback of every text: read now, and a damaged one stops the start.
                var data = ReadOrSkip(file);
                if (_defaultCode.Length > 0)
                {
                    Log.Error(_LogTag + "Multiple default languages found. Check " + _settings.GetType().Name + ".");
                    return;
                }

                _defaultCode = languageKey;
                _read[languageKey] = data;
            }

            _listed.Add(languageKey, file);
        }

        if (_defaultCode.Length == 0)
        {
            Log.Error(_LogTag + "Default language not found. Check " + _settings.GetType().Name + ".");
            return;
        }

        _actualCode = ParseLanguageCode(_languageDetector.GetLocalizationCode());
        if (_actualCode.Length == 0)
        {
            _actualCode = _defaultCode;
        }

        _actualLocalizationData = Data(_actualCode);
        _defaultLocalizationData = Data(_defaultCode);
        _actualLanguageTextFile = FindFile(_actualCode);
        _defaultLanguageTextFile = FindFile(_defaultCode);
    }

    /// <summary>
    /// The code of the listed language that a device language names: an exact match first, else
    /// the listed code found earliest inside it (list order breaks ties), else the empty string.
    /// </summary>
    public string ParseLanguageCode(string? langCode)
    {
        var normalized = LanguageKey.Normalize(langCode);
        var files = _settings.Files;
        foreach (var file in files)
        {
            if (string.Equals(file.LanguageCode, normalized, StringComparison.Ordinal) && IsLoaded(file))
            {
                return file.LanguageCode;
            }
        }

        string? best = null;
        var bestPosition = int.MaxValue;
        foreach (var file in files)
        {
            var code = file.LanguageCode;
            if (code.Length == 0 || !normalized.Contains(code, StringComparison.Ordinal) || !IsLoaded(file))
            {
                continue;
            }

            var position = normalized.IndexOf(code, StringComparison.OrdinalIgnoreCase);
            if (position < bestPosition)
            {
                best = code;
                bestPosition = position;
            }
        }

        return best ?? string.Empty;
    }

    public bool IsExist(string lanCode) => Data(lanCode) is not null;

    public bool IsArabic() => _actualLocalizationData?.IsArabic ?? false;

    public bool IsDefault() => _actualLocalizationData?.IsDefault ?? false;

    public string GetActualCode() => _actualCode;

    public string GetDefaultCode() => _defaultCode;

    public T? GetActualFile() => _actualLanguageTextFile;

    public T? GetDefaultFile() => _defaultLanguageTextFile;

    public IReadOnlyDictionary<string, string> GetActualLocalization() =>
        (_actualLocalizationData ?? throw NotChosen()).LocalizationDictionary;

    public IReadOnlyDictionary<string, string> GetDefaultLocalization() =>
        (_defaultLocalizationData ?? throw NotChosen()).LocalizationDictionary;

    public IReadOnlyDictionary<string, string> GetLocalization(string lanCode)
    {
        if (Data(lanCode) is not { } data)
        {
            Log.Error(_LogTag + "File for language " + lanCode + " does not exist. Use language code from GetLanguagesList()");
            throw new KeyNotFoundException($"No language is loaded under the key '{lanCode}'.");
        }

        return data.LocalizationDictionary;
    }

    /// <remarks>Reads every listed file not read yet, to leave out the damaged ones.</remarks>
    public List<string> GetLanguagesList() => [.. _listed.Keys.Where(key => Data(key) is not null)];

    /// <exception cref="KeyNotFoundException">No loaded language matches the code; the choice is kept.</exception>
    public void SetActualLocalization(string code)
    {
        var key = ParseLanguageCode(code);
        if (Data(key) is not { } data)
        {
            throw new KeyNotFoundException($"No loaded language matches the code '{code}'.");
        }

        _actualCode = key;
        _actualLanguageTextFile = FindFile(key);
        _actualLocalizationData = data;
    }

    private bool IsLoaded(T file) => Data(LanguageKey.Normalize(file.LanguageCode)) is not null;

    // The language's data, its file read on the first ask; null for a language not listed or damaged.
    private LocalizationData<string>? Data(string key)
    {
        if (!_listed.TryGetValue(key, out var file))
        {
            return null;
        }

        if (!_read.TryGetValue(key, out var data))
        {
            data = ReadOrSkip(file);
            _read[key] = data;
        }

        return data;
    }

    // One damaged translation must not stop the game; without the default language there is nothing to fall back to.
    private static LocalizationData<string>? ReadOrSkip(T file)
    {
        try
        {
            return Read(file);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            if (file.IsDefault)
            {
                throw new InvalidDataException($"The default language file {file.File.Name} is damaged: {e.Message}", e);
            }

            Log.Warning($"{_LogTag}The language file {file.File.Name} is damaged and is skipped; its players read the default language. {e.Message}");
            return null;
        }
    }

    private static LocalizationData<string> Read(T file)
    {
        var data = LocalizationFileReader.Read(file.File.Text, file.File.Name);
        data.LocalizationDictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        data.IsArabic = file.IsArabic;
        data.IsDefault = file.IsDefault;
        foreach (var item in data.LocalizationList)
        {
            if (item?.Key is null)
            {
                throw new JsonSerializationException($"An entry of the language file {file.File.Name} has no \"Key\".");
            }

            data.LocalizationDictionary.Add(item.Key, item.Value ?? string.Empty);
        }

        return data;
    }

    private T? FindFile(string code)
    {
        foreach (var file in _settings.Files)
        {
            if (string.Equals(file.LanguageCode, code, StringComparison.Ordinal))
            {
                return file;
            }
        }

        return default;
    }

    private InvalidOperationException NotChosen() =>
        new($"No language is chosen: {nameof(Initialize)} has not run or found no single default language in {_settings.GetType().Name}.");
}
