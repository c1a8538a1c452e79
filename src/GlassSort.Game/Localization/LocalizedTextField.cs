using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization.RightToLeft;

namespace GlassSort.Game.Localization;

/// <summary>
/// Puts the text of <see cref="Key"/> into the <see cref="UiLabel"/> on the same object when it
/// starts and whenever the language changes; for Arabic languages it mirrors the anchor, undoes a
/// mirrored parent's x scale (see <see cref="ReadingScale"/>) and shapes the letters. It reads the controller over <see cref="LocalizationTextFile"/>
/// descriptors, which a scene that uses the field creates; the label keeps its own font.
/// </summary>
public sealed class LocalizedTextField : Behaviour
{
    public string Key = string.Empty;

    public bool NeedArabicScaleInverse = true;

    public bool NeedArabicFix = true;

    private LocalizationController<LocalizationTextFile>? _localizationController;
    private UiLabel? _textField;
    private ReadingScale? _readingScale;
    private TextAnchor _defaultAnchor;

    protected override void Start()
    {
        _localizationController = LocalizationController<LocalizationTextFile>.Instance;
        _textField = GetComponent<UiLabel>();
        _readingScale = new ReadingScale(Transform);
        _defaultAnchor = _textField?.Alignment ?? TextAnchor.UpperLeft;
        if (_localizationController is null)
        {
            Log.Warning("[LocalizedTextField] No localization controller exists; " + GameObject.Name + " keeps its text.");
            return;
        }

        UpdateTextValue();
        _localizationController.OnLanguageChange += UpdateTextValue;
    }

    protected override void LateUpdate() => _readingScale?.Follow();

    protected override void OnDestroy()
    {
        if (_localizationController is not null)
        {
            _localizationController.OnLanguageChange -= UpdateTextValue;
        }
    }

    private void UpdateTextValue()
    {
        if (_textField is null)
        {
            return;
        }

        var text = _localizationController!.GetValueByKey(Key);
        var isArabic = _localizationController.IsArabic();
        if (NeedArabicScaleInverse)
        {
            _textField.Alignment = isArabic ? ArabicTextHelper.InvertHorizontalTextAnchor(_defaultAnchor) : _defaultAnchor;
            _readingScale!.Apply(isArabic);
        }

        _textField.Text = isArabic && NeedArabicFix ? DisplayText.Shaped(text, _localizationController.GetActual()) : text;
    }
}
