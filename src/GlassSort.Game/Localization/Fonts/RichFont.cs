using GlassSort.Engine.Text;

namespace GlassSort.Game.Localization.Fonts;

/// <summary>The font a text element of one style uses in a language.</summary>
public sealed class RichFont
{
    public RichFont(ProjectFontStyle style, FontAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Style = style;
        Asset = asset;
    }

    public ProjectFontStyle Style { get; }

    public FontAsset Asset { get; }
}
