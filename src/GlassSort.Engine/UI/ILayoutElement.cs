namespace GlassSort.Engine.UI;

/// <summary>
/// Sizes a component asks of the layout that places its object, in canvas units: what it needs
/// at least, what it would like, and its share of any space left over (0 for none).
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }
}
