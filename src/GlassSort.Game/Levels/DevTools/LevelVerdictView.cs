using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Scheduling;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// The design scene's card under the toolbar: the solver's verdict on the level as it was dealt,
/// worked out on a worker thread once the board stands, and the save action that adds the level
/// to the level sources.
/// </summary>
/// <remarks>Main thread only. The scene builder binds its objects before it wakes.</remarks>
public sealed class LevelVerdictView : Behaviour
{
    private static readonly Color Good = new(0.13f, 0.55f, 0.33f, 1f);
    private static readonly Color Bad = new(0.85f, 0.2f, 0.25f, 1f);

    private GameplayInstaller _installer = null!;
    private UiText _verdictText = null!;
    private UiText _saveText = null!;
    private Func<string?> _findLevelsFolder = DesignedLevelWriter.FindLevelsFolder;
    private LevelData? _dealt;
    private LevelVerdict? _verdict;
    private IDisposable? _judging;

    /// <summary>The verdict on the level in play; none while the solver works.</summary>
    public LevelVerdict? Verdict => _verdict;

    /// <summary>The level as it was dealt, the one the verdict and the save speak of.</summary>
    public LevelData? Dealt => _dealt;

    public string SaveMessage => _saveText.Text;

    /// <summary>Adds the dealt level to the level sources when the solver can win it and it leaves room for the added glass.</summary>
    public void OnSaveButtonClicked()
    {
        _saveText.Color = Bad;
        if (_dealt is null || _verdict is null)
        {
            _saveText.Text = "Подожди решатель: уровень ещё не проверен";
            return;
        }

        if (!_verdict.IsSolvable)
        {
            _saveText.Text = "Не сохраняю: этот уровень нельзя пройти";
            return;
        }

        if (_dealt.Zones.Count >= LevelLimits.MaxGlasses)
        {
            _saveText.Text = $"Не сохраняю: нужно меньше {LevelLimits.MaxGlasses} стаканов, чтобы осталось место для добавочного";
            return;
        }

        if (_findLevelsFolder() is not { } folder)
        {
            _saveText.Text = "Не нашёл папку levels/ репозитория: запусти игру из репозитория";
            return;
        }

        try
        {
            var writer = new DesignedLevelWriter(folder);
            var id = writer.Add(_dealt);
            _saveText.Color = Good;
            _saveText.Text = $"Сохранён: уровень {id} в levels/content/{DesignedLevelWriter.DesignedFile}";
            Log.Info($"[Design] Level {id} written to {writer.ContentFile} and appended to {writer.BalanceFile}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _saveText.Text = "Не сохранилось: " + exception.Message;
            Log.Warning("[Design] The level could not be saved: " + exception.Message);
        }
    }

    /// <summary>Sets the scene's objects; called by the builder before the object wakes.</summary>
    internal void Bind(GameplayInstaller installer, UiText verdictText, UiText saveText, Func<string?>? findLevelsFolder = null)
    {
        _installer = installer ?? throw new ArgumentNullException(nameof(installer));
        _verdictText = verdictText ?? throw new ArgumentNullException(nameof(verdictText));
        _saveText = saveText ?? throw new ArgumentNullException(nameof(saveText));
        _findLevelsFolder = findLevelsFolder ?? DesignedLevelWriter.FindLevelsFolder;
    }

    protected override void Start()
    {
        _verdictText.Text = "Жду уровень…";
        _verdictText.Color = DesignPanelsBuilder.SoftInk;
        _saveText.Text = string.Empty;
    }

    // The board stands once the controller has glasses and has let go of the input.
    protected override void Update()
    {
        if (_dealt is not null || _judging is not null || _installer.GameplayController.Zones.Count == 0 || GameplayController.IsInputLocked)
        {
            return;
        }

        Judge(_installer.GameplayController.GetLevelDataToSave());
        ShippedCurve.Request(ProjectController.LevelsManager, OnCurveKnown);
    }

    protected override void OnDestroy()
    {
        _judging?.Dispose();
        ShippedCurve.Forget(OnCurveKnown);
    }

    private void Judge(LevelData level)
    {
        _dealt = level;
        _verdict = null;
        _verdictText.Text = "Решатель думает…";
        _verdictText.Color = DesignPanelsBuilder.SoftInk;
        var curve = ShippedCurve.Counts;
        _judging = Scheduler.RunOnWorker(_ => LevelJudge.Judge(level, curve), verdict =>
        {
            _judging = null;
            _verdict = verdict;
            _verdictText.Text = verdict.Describe();
            _verdictText.Color = verdict.IsSolvable ? Good : Bad;
        }, error =>
        {
            _judging = null;
            _verdictText.Text = "Решатель сломался: " + error.Message;
            _verdictText.Color = Bad;
        });
    }

    // A verdict given before the curve was known is given again with its rank.
    private void OnCurveKnown()
    {
        if (_verdict is { IsSolvable: true, CurveOrder: null } && _dealt is not null && _judging is null)
        {
            Judge(_dealt);
        }
    }
}
