using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scheduling;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.UI;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.Generation;
using GlassSort.Game.Storage.SaveSystem;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// The generator settings panel of the level-design scene: ten range inputs, one row per kind
/// (its picture opens the picker, its input says how many extra glasses it may fill) and a log
/// line. Apply checks the limits in order, makes a level with the new settings on a worker
/// thread, and only then stores them and reloads the scene with that level; a failed check or
/// generation is shown in the log and changes nothing.
/// </summary>
/// <remarks>Main thread only. The scene builder binds the panel's objects before it wakes.</remarks>
public sealed class GeneratorSettingsView : Behaviour
{
    /// <summary>The inputs' names in the panel, in the order of <see cref="Bind"/>'s ranges.</summary>
    public static readonly string[] RangeLabels =
    [
        "Пустые от", "Пустые до", "Полные от", "Полные до", "Стакан от", "Стакан до",
        "Предметов от", "Предметов до", "Запутывание от", "Запутывание до",
    ];

    private const float _UnusedAlpha = 0.3f;

    private static readonly Color LogError = new(0.9f, 0.2f, 0.25f, 1f);

    private ChooseElementView _chooseElementView = null!;
    private ElementsTable _elementsTable = null!;
    private InputField _emptyMin = null!;
    private InputField _emptyMax = null!;
    private InputField _nonEmptyMin = null!;
    private InputField _nonEmptyMax = null!;
    private InputField _cupSizeMin = null!;
    private InputField _cupSizeMax = null!;
    private InputField _elementsMin = null!;
    private InputField _elementsMax = null!;
    private InputField _shuffleMin = null!;
    private InputField _shuffleMax = null!;
    private GameObject[] _elementsSettingsRoots = [];
    private UiText _log = null!;
    private LoadingView? _loadingView;
    private GeneratorSettings _generatorSettings = new();
    private ElementData? _activeElement;
    private List<ElementData>? _elementsSettings;
    private IDisposable? _generation;

    /// <summary>The message shown under the inputs; empty when all is well.</summary>
    public string Log => _log.Text;

    /// <summary>True while a level with the applied settings is being made.</summary>
    public bool IsGenerating => _generation is not null;

    /// <summary>The settings the panel shows, as last loaded by <see cref="Show"/>.</summary>
    public GeneratorSettings GeneratorSettings => _generatorSettings;

    /// <summary>Reads the stored settings, or the defaults when none (or unreadable ones) are stored.</summary>
    public static GeneratorSettings LoadStored() => GameplayInstaller.LoadStored<GeneratorSettings>(GeneratorSettings.PreferenceKey);

    public void Show()
    {
        _elementsSettings ??= _elementsSettingsRoots.Select(CreateRow).ToList();
        _log.Text = string.Empty;
        _log.Color = LogError;
        _generatorSettings = LoadStored();
        GameObject.SetActive(true);
        var s = _generatorSettings;
        int[] values = [s.EmptyMin, s.EmptyMax, s.NonEmptyMin, s.NonEmptyMax, s.CupSizeMin, s.CupSizeMax, s.ElementsCountMin, s.ElementsCountMax, s.ShuffleMin, s.ShuffleMax];
        foreach (var (field, value) in Ranges().Zip(values))
        {
            field.Text = PanelNumbers.Show(value);
        }

        var entries = (s.ElementsSettigs ?? []).ToList();
        for (var i = 0; i < _elementsSettings.Count; i++)
        {
            if (i >= entries.Count || entries[i] is null)
            {
                entries.Insert(Math.Min(i, entries.Count), new ElementSettingsData());
            }

            var row = _elementsSettings[i];
            row.InputField.Text = PanelNumbers.Show(entries[i].Count);
            row.Id = entries[i].Id;
            ShowPicture(row);
            ShowInUse(row);
        }

        s.ElementsSettigs = [.. entries];
    }

    public void Hide()
    {
        _chooseElementView.Hide();
        GameObject.SetActive(false);
    }

    public void OnChooseButtonClicked(int row)
    {
        if (_elementsSettings is null || row < 0 || row >= _elementsSettings.Count)
        {
            return;
        }

        _activeElement = _elementsSettings[row];
        _chooseElementView.Show(OnChoosen);
    }

    public void OnChoosen(int elementId)
    {
        if (_activeElement is not null)
        {
            _activeElement.Id = elementId;
            ShowPicture(_activeElement);
        }

        _chooseElementView.Hide();
    }

    public void OnApplyButtonClicked()
    {
        if (_generation is not null)
        {
            return;
        }

        _log.Text = string.Empty;
        _log.Color = LogError;
        if (!TryRead(out var settings, out var error))
        {
            _log.Text = error!;
            return;
        }

        if (GeneratorSettingsRules.Check(settings) is { } broken)
        {
            _log.Text = broken;
            return;
        }

        _loadingView?.Show();
        _generation = Scheduler.RunOnWorker(
            token => new PresetGenerator(settings).GenerateLevel(new System.Random(), token),
            level => Store(settings, level),
            failure =>
            {
                _generation = null;
                _loadingView?.Hide();
                _log.Text = "Уровень не получился: " + failure.Message;
            });
    }

    /// <summary>Sets the scene's objects; called by the builder before the object wakes.</summary>
    /// <param name="ranges">The ten inputs: empty, filled, cup size, elements and shuffle, each min then max.</param>
    internal void Bind(ChooseElementView chooseElementView, ElementsTable elementsTable, IReadOnlyList<InputField> ranges,
        GameObject[] elementsSettingsRoots, UiText log, LoadingView? loadingView)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        if (ranges.Count != RangeLabels.Length)
        {
            throw new ArgumentException($"The panel has {RangeLabels.Length} range inputs, not {ranges.Count}.", nameof(ranges));
        }

        _chooseElementView = chooseElementView ?? throw new ArgumentNullException(nameof(chooseElementView));
        _elementsTable = elementsTable ?? throw new ArgumentNullException(nameof(elementsTable));
        (_emptyMin, _emptyMax, _nonEmptyMin, _nonEmptyMax, _cupSizeMin) = (ranges[0], ranges[1], ranges[2], ranges[3], ranges[4]);
        (_cupSizeMax, _elementsMin, _elementsMax, _shuffleMin, _shuffleMax) = (ranges[5], ranges[6], ranges[7], ranges[8], ranges[9]);
        _elementsSettingsRoots = elementsSettingsRoots ?? throw new ArgumentNullException(nameof(elementsSettingsRoots));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _loadingView = loadingView;
    }

    /// <summary>The ten range inputs and the rows' count inputs, for scripts and tests.</summary>
    internal IReadOnlyList<InputField> RangeInputs => Ranges();

    internal IReadOnlyList<InputField> RowInputs => _elementsSettings?.Select(row => row.InputField).ToList() ?? [];

    protected override void OnDestroy()
    {
        _generation?.Dispose();
        _generation = null;
    }

    private InputField[] Ranges() =>
        [_emptyMin, _emptyMax, _nonEmptyMin, _nonEmptyMax, _cupSizeMin, _cupSizeMax, _elementsMin, _elementsMax, _shuffleMin, _shuffleMax];

    private bool TryRead(out GeneratorSettings settings, out string? error)
    {
        settings = new GeneratorSettings();
        var values = new int[RangeLabels.Length];
        var fields = Ranges();
        for (var i = 0; i < fields.Length; i++)
        {
            if (!PanelNumbers.TryReadInt(RangeLabels[i], fields[i].Text, out values[i], out error))
            {
                return false;
            }
        }

        (settings.EmptyMin, settings.EmptyMax, settings.NonEmptyMin, settings.NonEmptyMax, settings.CupSizeMin) = (values[0], values[1], values[2], values[3], values[4]);
        (settings.CupSizeMax, settings.ElementsCountMin, settings.ElementsCountMax, settings.ShuffleMin, settings.ShuffleMax) = (values[5], values[6], values[7], values[8], values[9]);
        var rows = _elementsSettings ?? [];
        var entries = settings.ElementsSettigs.ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            if (!PanelNumbers.TryReadInt($"Копии {i + 1}", rows[i].InputField.Text, out var count, out error))
            {
                return false;
            }

            if (i >= entries.Count)
            {
                entries.Add(new ElementSettingsData());
            }

            entries[i] = new ElementSettingsData { Id = rows[i].Id, Count = count };
        }

        settings.ElementsSettigs = [.. entries];
        error = null;
        return true;
    }

    // The level made with the settings replaces the kept one, so the reloaded scene shows it.
    private void Store(GeneratorSettings settings, LevelData level)
    {
        _generation = null;
        PlayerPrefs.DeleteKey(PresetGenerator.LastGeneratedKey);
        SaverAndLoader.Save(GeneratorSettings.PreferenceKey, settings);
        SaverAndLoader.Save(PresetGenerator.LastGeneratedKey, level);
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    private ElementData CreateRow(GameObject root, int index)
    {
        var button = root.GetComponentInChildren<Button>(true) ?? throw MissingPart(root, nameof(Button));
        // The picture sits on the button's face, below the button's own image.
        var image = button.GameObject.GetComponentsInChildren<Image>(true).FirstOrDefault(found => found.GameObject != button.GameObject)
            ?? throw MissingPart(root, nameof(Image));
        var input = root.GetComponentInChildren<InputField>(true) ?? throw MissingPart(root, nameof(InputField));
        button.OnClick.AddListener(() => OnChooseButtonClicked(index));
        var row = new ElementData(input, button, image);
        input.OnValueChanged.AddListener(_ => ShowInUse(row));
        return row;
    }

    private void ShowPicture(ElementData row) => row.Image.Sprite = _elementsTable.Find(row.Id)?.Picture;

    // A kind with no extra glasses is not in use: its picture fades, so the kinds in play stand out.
    private static void ShowInUse(ElementData row)
    {
        var inUse = PanelNumbers.TryReadInt(string.Empty, row.InputField.Text, out var count, out _) && count > 0;
        Core.Utils.SetImageAlpha(row.Image, inUse ? 1f : _UnusedAlpha);
    }

    private static InvalidOperationException MissingPart(GameObject root, string part) =>
        new($"The kind row \"{root.Name}\" has no {part}.");

    /// <summary>One kind row of the panel.</summary>
    private sealed class ElementData(InputField inputField, Button button, Image image)
    {
        public int Id { get; set; } = -1;

        public InputField InputField { get; } = inputField;

        public Button Button { get; } = button;

        public Image Image { get; } = image;
    }
}
