/*
 * Holds the navigation bar's part of a ZendeskTheme as plain public fields, with setters that turn
 * an engine colour into text through KipoZendesk.ToStringHexRGBA.
 */
using GlassSort.Engine.Mathematics;

namespace GlassSort.Game.Native.Support;

/// <summary>The support screens' navigation bar; colours as "#RRGGBBAA".</summary>
[Serializable]
public sealed class NavigationBar
{
    public int style;

    public bool translucent;

    public string textColor = string.Empty;

    public string tintColor = string.Empty;

    public string backgroundColor = string.Empty;

    /// <summary>
    /// Channels outside 0 to 1 are clamped before formatting, so 1.2 is written as FF.
    /// </summary>
    public void SetTextColor(Color color) => textColor = KipoZendesk.ToStringHexRGBA(color);

    public void SetTintColor(Color color) => tintColor = KipoZendesk.ToStringHexRGBA(color);

    public void SetBackgroundColor(Color color) => backgroundColor = KipoZendesk.ToStringHexRGBA(color);
}
