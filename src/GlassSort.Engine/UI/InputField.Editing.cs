/*
 * Turns one frame of keyboard input into changes of the field's text. Update calls ReadKeyboard
 * while the field has the focus; it edits a copy of the text in a reused buffer, filters new
 * characters through Accepts, and hands the result to SetText, which shows it and raises the
 * event.
 */
using System.Globalization;
using System.Text;
using GlassSort.Engine.Input;
using EngineInput = GlassSort.Engine.Input.Input;

namespace GlassSort.Engine.UI;

public sealed partial class InputField
{
    private readonly StringBuilder _edit = new();

    private void ReadKeyboard()
    {
        if (EngineInput.GetKeyDown(KeyCode.Escape))
        {
            // The text is restored before the focus is dropped, so OnEndEdit reports the restored
            // text. Anything else typed in this frame is ignored.
            SetText(_textAtFocus, notify: true);
            DeactivateInputField();
            return;
        }

        var typed = EngineInput.InputString;
        var backspace = EngineInput.GetKeyDown(KeyCode.Backspace);
        if (typed.Length > 0 || backspace)
        {
            _edit.Clear().Append(_text);
            if (backspace && _edit.Length > 0)
            {
                // A character outside the basic plane takes two chars; both go together, or half a
                // pair would remain.
                var cut = _edit.Length >= 2 && char.IsSurrogatePair(_edit[^2], _edit[^1]) ? 2 : 1;
                _edit.Length -= cut;
            }

            // Characters are judged against the buffer as it grows, so "1.2.3" typed in one frame
            // into an empty decimal field becomes "1.23".
            foreach (var character in typed)
            {
                if (character == '\b')
                {
                    if (_edit.Length > 0)
                    {
                        _edit.Length--;
                    }
                }
                else if (Accepts(_edit, character) && (CharacterLimit <= 0 || _edit.Length < CharacterLimit))
                {
                    _edit.Append(character);
                }
            }

            // One call for the whole frame, so several characters raise OnValueChanged once at
            // most.
            SetText(_edit.ToString(), notify: true);
        }

        // Checked last, so that characters typed in the same frame as Return are part of the final
        // text.
        if (EngineInput.GetKeyDown(KeyCode.Return) || EngineInput.GetKeyDown(KeyCode.KeypadEnter))
        {
            DeactivateInputField();
        }
    }

    /// <summary>Whether the character may follow <paramref name="text"/> under the content type.</summary>
    private bool Accepts(StringBuilder text, char character)
    {
        // Also keeps line breaks out, whatever the content type.
        if (char.IsControl(character))
        {
            return false;
        }

        // Only the next character is checked, not the whole number: a lone "-" or "." can stand,
        // so readers of the text must expect it not to parse.
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(character) || (character == '-' && text.Length == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(character)
                || (character == '-' && text.Length == 0)
                || (IsDecimalPoint(character) && !HasDecimalPoint(text)),
            _ => true,
        };
    }

    private static bool IsDecimalPoint(char character) =>
        character == '.' || CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator.Contains(character, StringComparison.Ordinal);

    /// <summary>
    /// Either form counts as the point: where the culture uses a comma, "1.5" refuses a later comma
    /// too.
    /// </summary>
    private static bool HasDecimalPoint(StringBuilder text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (IsDecimalPoint(text[i]))
            {
                return true;
            }
        }

        return false;
    }
}
