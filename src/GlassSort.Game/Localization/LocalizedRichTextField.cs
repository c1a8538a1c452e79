using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Localization.RightToLeft;

namespace GlassSort.Game.Localization;

/// <summary>
/// Puts the text of <see cref="Key"/> into the <see cref="UiText"/> on the same object when it
/// starts and whenever the language changes: the chosen language's font for <see cref="FontStyle"/>,
/// and for Arabic languages a mirrored alignment, an x scale that undoes a mirrored parent's (see
/// <see cref="ReadingScale"/>), shaped letters and reordered lines.
/// A language that is not Arabic restores the alignment and scale the element started with.
/// Arabic lines are broken for the element's width, so they are broken again when it changes (a
/// window resized or turned), unless another writer has replaced the text meanwhile.
/// </summary>
public sealed class LocalizedRichTextField : Behaviour
{
    public string Key = string.Empty;

    public bool NeedUpdateFonts = true;

    public bool NeedArabicScaleInverse = true;

    public bool NeedArabicFix = true;

    public bool NeedFixLinesOrder = true;

    public ProjectFontStyle FontStyle;

    private LocalizationController<LocalizationTextRichFile>? _localizationController;
    private UiText? _textField;
    private ReadingScale? _readingScale;
    private TextAlignmentOptions _defaultAnchor;
    private LocalizationTextRichFile? _actualLocalizationFile;
    private RichFontFile? _actualFontFile;

    // The shaped text before its lines were broken, what breaking made of it, and for which width.
    private (string Shaped, string Broken, float Width)? _brokenLines;

    protected override void Start()
    {
        _localizationController = LocalizationController<LocalizationTextRichFile>.Instance;
        _textField = GetComponent<UiText>();
        _readingScale = new ReadingScale(Transform);
        _defaultAnchor = _textField?.Alignment ?? TextAlignmentOptions.TopLeft;
        if (_localizationController is null)
        {
            Log.Warning("[LocalizedRichTextField] No localization controller exists; " + GameObject.Name + " keeps its text.");
            return;
        }

        Refresh();
        _localizationController.OnLanguageChange += Refresh;
    }

    protected override void LateUpdate() => _readingScale?.Follow();

    // A hidden element hears no size change, so it looks again when it shows.
    protected override void OnEnable() => BreakLinesAgainIfResized();

    protected override void OnRectTransformDimensionsChange() => BreakLinesAgainIfResized();

    protected override void OnDestroy()
    {
        if (_localizationController is not null)
        {
            _localizationController.OnLanguageChange -= Refresh;
        }
    }

    private void Refresh()
    {
        UpdateActualFiles();
        UpdateFonts();
        UpdateTextValue();
    }

    private void UpdateActualFiles()
    {
        _actualLocalizationFile = _localizationController!.Provider.GetActualFile();
        _actualFontFile = _actualLocalizationFile?.RichFontFile;
    }

    private void UpdateFonts()
    {
        if (NeedUpdateFonts && _textField is not null && _actualLocalizationFile is { IsNeedUpdateFont: true } && _actualFontFile is not null)
        {
            _textField.Font = _actualFontFile.Get(FontStyle).Asset;
        }
    }

    private void UpdateTextValue()
    {
        if (_textField is null)
        {
            return;
        }

        _textField.Text = _localizationController!.GetValueByKey(Key);
        _brokenLines = null;
        if (_localizationController.IsArabic())
        {
            if (NeedArabicScaleInverse)
            {
                _textField.Alignment = ArabicRichTextHelper.InvertHorizontalTextAlignment(_defaultAnchor);
                _readingScale!.Apply(true);
            }

            if (NeedArabicFix)
            {
                _textField.Text = DisplayText.Shaped(_textField.Text, _localizationController.GetActual());
            }

            if (NeedFixLinesOrder)
            {
                BreakArabicLines();
            }
        }
        else if (NeedArabicScaleInverse)
        {
            _textField.Alignment = _defaultAnchor;
            _readingScale!.Apply(false);
        }
    }

    private void BreakLinesAgainIfResized()
    {
        if (_brokenLines is not { } lines || _textField is null || _textField.RectTransform.Rect.Width == lines.Width)
        {
            return;
        }

        if (string.Equals(_textField.Text, lines.Broken, StringComparison.Ordinal))
        {
            _textField.Text = lines.Shaped;
            BreakArabicLines();
        }
        else
        {
            _brokenLines = null;
        }
    }

    private void BreakArabicLines()
    {
        var shaped = _textField!.Text;
        _textField.ForceMeshUpdate();
        RichTextExt.FixArabicLines(_textField, true);
        _brokenLines = (shaped, _textField.Text, _textField.RectTransform.Rect.Width);
    }
}
