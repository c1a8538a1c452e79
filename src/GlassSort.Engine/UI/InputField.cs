using System.Numerics;
using GlassSort.Engine.Automation;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.Timing;

namespace GlassSort.Engine.UI;

/// <summary>
/// A one-line text box. A click gives it the keyboard focus; typed characters that the
/// <see cref="ContentType"/> accepts are appended, Backspace removes the last one, Return ends the
/// edit and Escape ends it restoring the text it started with. A press elsewhere ends the edit
/// too. <see cref="OnValueChanged"/> follows every change of the text, <see cref="OnEndEdit"/>
/// tells the final text. A blinking caret stands after the text while it has the focus; the
/// <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler, IFocusable, ITextSource
{
    private const float CaretBlinkRate = 0.85f;

    /// <summary>Space between the last character and the caret, in canvas units.</summary>
    private const float CaretGap = 1.5f;

    private string _text = string.Empty;
    private string _textAtFocus = string.Empty;
    private UiText? _textComponent;
    private Image? _caret;
    private float _focusTime;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.25f);

    public float CaretWidth { get; set; } = 2f;

    /// <summary>Shows the text; its rectangle is where the text goes.</summary>
    public UiText? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty (a hint such as "Level number").</summary>
    public Graphic? Placeholder { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Setting the text cuts it to the limit (not to the content type) and raises <see cref="OnValueChanged"/> when it changed.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            ActivateInputField();
        }
    }

    /// <summary>Takes the keyboard focus.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || EventSystem.Current is not { } events)
        {
            return;
        }

        IsFocused = true;
        _textAtFocus = _text;
        _focusTime = Time.UnscaledTime;
        events.Focus(this);
        ShowText();
    }

    /// <summary>Ends the edit: drops the focus and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        ShowText();
        EventSystem.Current?.Focus(null);
        OnEndEdit.Invoke(_text);
    }

    void IFocusable.OnFocusLost() => DeactivateInputField();

    protected override void Update()
    {
        base.Update();
        if (!IsFocused)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        ReadKeyboard();
        UpdateCaret();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (string.Equals(value, _text, StringComparison.Ordinal))
        {
            return;
        }

        _text = value;
        ShowText();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowText()
    {
        if (_textComponent is { IsAlive: true } text)
        {
            text.RichText = false;
            text.Text = _text;
        }

        if (Placeholder is { IsAlive: true } placeholder)
        {
            placeholder.Enabled = _text.Length == 0;
        }

        if (_caret is { IsAlive: true } caret)
        {
            caret.Enabled = IsFocused;
        }
    }

    private void UpdateCaret()
    {
        if (_textComponent is not { IsAlive: true } text)
        {
            return;
        }

        var caret = _caret ??= CreateCaret(text);
        var visible = ((Time.UnscaledTime - _focusTime) * CaretBlinkRate * 2f % 2f) < 1f;
        caret.Color = CaretColor with { A = visible ? CaretColor.A : 0f };
        caret.Enabled = true;
        var rect = (RectTransform)caret.Transform;
        var (position, height) = CaretPlace(text);
        rect.SizeDelta = new Vector2(CaretWidth, height);
        rect.AnchoredPosition = position;
    }

    private static Image CreateCaret(UiText text)
    {
        var go = GameObject.CreateWith<RectTransform>("Caret", text.Transform);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 0f);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The caret's lower-left corner from the text rectangle's top-left, and its height.</summary>
    private static (Vector2 Position, float Height) CaretPlace(UiText text)
    {
        var info = text.TextInfo;
        var rect = text.RectTransform.Rect;
        var height = text.FontSize * text.Font.LineHeight;
        if (info.CharacterCount == 0 || info.LineCount == 0)
        {
            var x = (((int)text.Alignment) & 0xFF) switch
            {
                2 or 32 => rect.Width / 2f,
                4 => rect.Width,
                _ => 0f,
            };
            var y = (((int)text.Alignment) & 0xFF00) switch
            {
                256 => -height,
                1024 => -rect.Height,
                _ => -(rect.Height + height) / 2f,
            };
            return (new Vector2(x, y), height);
        }

        var last = info.Characters[^1];
        var line = info.Lines[Math.Max(0, last.LineIndex)];
        var caretX = last.Origin.X + last.Advance + CaretGap;
        return (new Vector2(caretX, -line.Descender), line.Descender - line.Ascender);
    }
}
