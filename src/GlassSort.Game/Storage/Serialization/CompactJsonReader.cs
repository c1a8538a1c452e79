namespace GlassSort.Game.Storage.Serialization;

/// <summary>
/// Reads one flat record's members, in the order given, from text in exactly the form
/// <see cref="CompactJsonWriter"/> gives. Every call is false at the first difference (a space, a
/// member out of order, a number with a sign, fraction or leading zero out of range, an escape
/// other than a quote or a backslash), so such text is left to the serialiser.
/// </summary>
internal ref struct CompactJsonReader(ReadOnlySpan<char> text)
{
    private readonly ReadOnlySpan<char> _text = text;
    private int _at;

    public bool Int(string name, out int value)
    {
        value = 0;
        if (!Name(name))
        {
            return false;
        }

        var negative = Take('-');
        var start = _at;
        long magnitude = 0;
        while (_at < _text.Length && char.IsAsciiDigit(_text[_at]) && _at - start < 11)
        {
            magnitude = (magnitude * 10) + (_text[_at++] - '0');
        }

        var digits = _at - start;
        if (digits == 0 || (digits > 1 && _text[start] == '0') || (negative && magnitude == 0))
        {
            return false;
        }

        var signed = negative ? -magnitude : magnitude;
        if (signed is < int.MinValue or > int.MaxValue || (_at < _text.Length && _text[_at] is '.' or 'e' or 'E' || char.IsAsciiDigit(Peek())))
        {
            return false;
        }

        value = (int)signed;
        return true;
    }

    public bool Bool(string name, out bool value)
    {
        value = false;
        if (!Name(name))
        {
            return false;
        }

        if (TakeWord("true"))
        {
            value = true;
            return true;
        }

        return TakeWord("false");
    }

    /// <summary>
    /// A string, or null. A string starting with a digit or a slash is refused: the serialiser
    /// would try it as a date first.
    /// </summary>
    public bool String(string name, out string? value)
    {
        value = null;
        if (!Name(name))
        {
            return false;
        }

        if (TakeWord("null"))
        {
            return true;
        }

        if (!Take('"') || char.IsAsciiDigit(Peek()) || Peek() == '/')
        {
            return false;
        }

        var builder = new System.Text.StringBuilder();
        while (_at < _text.Length)
        {
            var c = _text[_at++];
            if (c == '"')
            {
                value = builder.ToString();
                return true;
            }

            if (c == '\\')
            {
                if (_at >= _text.Length || _text[_at] is not ('"' or '\\'))
                {
                    return false;
                }

                c = _text[_at++];
            }
            else if (c < ' ')
            {
                return false;
            }

            builder.Append(c);
        }

        return false;
    }

    /// <summary>True when the record closes here and nothing follows.</summary>
    public bool End() => (_at == 0 ? TakeWord("{}") : Take('}')) && _at == _text.Length;

    private bool Name(string name)
    {
        if (!Take(_at == 0 ? '{' : ',') || !Take('"') || !_text[_at..].StartsWith(name, StringComparison.Ordinal))
        {
            return false;
        }

        _at += name.Length;
        return Take('"') && Take(':');
    }

    private readonly char Peek() => _at < _text.Length ? _text[_at] : '\0';

    private bool Take(char c)
    {
        if (Peek() != c)
        {
            return false;
        }

        _at++;
        return true;
    }

    private bool TakeWord(string word)
    {
        if (!_text[_at..].StartsWith(word, StringComparison.Ordinal))
        {
            return false;
        }

        _at += word.Length;
        return !char.IsAsciiLetterOrDigit(Peek());
    }
}
