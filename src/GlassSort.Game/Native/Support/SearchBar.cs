/*
 * Holds the search bar's part of a ZendeskTheme, whose colour fields stay empty until a setter
 * formats a colour into them.
 */
using GlassSort.Engine.Mathematics;

namespace GlassSort.Game.Native.Support;

/// <summary>The support screens' search bar; colours as "#RRGGBBAA".</summary>
[Serializable]
public sealed class SearchBar
{
    public int style;

    public string tintColor = string.Empty;

    public string backgroundColor = string.Empty;

    /// <summary>
    /// A grey of 128/255 with full alpha becomes "#808080FF".
    /// </summary>
    public void SetTintColor(Color color) => tintColor = KipoZendesk.ToStringHexRGBA(color);

    public void SetBackgroundColor(Color color) => backgroundColor = KipoZendesk.ToStringHexRGBA(color);
}
