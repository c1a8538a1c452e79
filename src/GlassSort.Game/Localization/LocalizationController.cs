/*
 * Keeps two text tables taken from the provider, the chosen language's and the default one's, and
 * answers a key from the first that holds it. Initialize only fetches these tables, so the
 * provider has to be initialized beforehand; LocalizationTextFileProvider throws when no language
 * is chosen. SetLanguage lets the provider choose, swaps the chosen table and raises
 * OnLanguageChange, on which the text fields look their keys up again. Questions about languages
 * go straight to the provider.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;

namespace GlassSort.Game.Localization;

/// <summary>
/// The game's text lookup. Constructing one makes it <see cref="Instance"/> for its descriptor
/// type; it answers the empty string until <see cref="Initialize"/> has run. Main thread only.
/// </summary>
public sealed class LocalizationController<T> : ILocalizationController<T>
    where T : ILocalizationTextFile
{
    private readonly ILocalizationFileProvider<T> _localizationFileProvider;
    /// <summary>
    /// Null until Initialize; SetLanguage replaces this table alone, as the default one does not
    /// depend on the choice.
    /// </summary>
    private IReadOnlyDictionary<string, string>? _actualLocalization;
    private IReadOnlyDictionary<string, string>? _defaultLocalization;

    public LocalizationController(ILocalizationFileProvider<T> localizationFileProvider)
    {
        ArgumentNullException.ThrowIfNull(localizationFileProvider);
        _localizationFileProvider = localizationFileProvider;
        Instance = this;
    }

    public event Action? OnLanguageChange;

    /// <summary>The run's most recently constructed controller over <typeparamref name="T"/>.</summary>
    public static LocalizationController<T>? Instance
    {
        get => EngineContext.Current.Service<Latest>().Controller;
        private set => EngineContext.Current.Service<Latest>().Controller = value;
    }

    public ILocalizationFileProvider<T> Provider => _localizationFileProvider;

    public bool IsHindu => _localizationFileProvider.IsHindu;

    public void Initialize()
    {
        _actualLocalization = _localizationFileProvider.GetActualLocalization();
        _defaultLocalization = _localizationFileProvider.GetDefaultLocalization();
        OnLanguageChange?.Invoke();
    }

    public string GetValueByKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_actualLocalization is null || _defaultLocalization is null)
        {
            return string.Empty;
        }

        // An entry with an empty text counts as found, so it hides the default language's text for
        // that key.
        if (_actualLocalization.TryGetValue(key, out var text) || _defaultLocalization.TryGetValue(key, out text))
        {
            return text;
        }

        Log.Info("<color=red>[LocalizationTextController] Key " + key + " not found</color>");
        return string.Empty;
    }

    /// <summary>Looks the key up by the value's name.</summary>
    public string GetValueByKey(LocalizationKeys key) => GetValueByKey(key.ToString());

    public List<string> GetLanguagesList() => _localizationFileProvider.GetLanguagesList();

    public string GetActual() => _localizationFileProvider.GetActualCode();

    public string GetDefault() => _localizationFileProvider.GetDefaultCode();

    public bool IsExist(string language) => _localizationFileProvider.IsExist(language);

    public bool IsArabic() => _localizationFileProvider.IsArabic();

    public void SetLanguage(string languageCode)
    {
        // LocalizationTextFileProvider throws here on a code it cannot match, before the table
        // changes or the event is raised, so the old language stays in use.
        _localizationFileProvider.SetActualLocalization(languageCode);
        _actualLocalization = _localizationFileProvider.GetActualLocalization();
        OnLanguageChange?.Invoke();
    }

    /// <summary>
    /// Nested in the generic class, so each T has its own holder: a controller over
    /// LocalizationTextRichFile does not displace one over LocalizationTextFile.
    /// </summary>
    private sealed class Latest
    {
        public LocalizationController<T>? Controller { get; set; }
    }
}
