using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Screens.Popups;

/// <summary>
/// Lets a popup's title take the lines its language needs: the title's box grows to the wrapped
/// title, the body moves down under it and the panel grows by as much, so a long title never
/// crowds the body or the buttons. Follows the title whenever its text changes.
/// </summary>
public sealed class PopupTextFlow : Behaviour
{
    private UiText _title = null!;
    private RectTransform _body = null!;
    private RectTransform _panel = null!;
    private float _designedTitleHeight;
    private float _designedPanelHeight;
    private float _gap;
    private string? _laidOut;

    /// <summary>Sets the parts the builder made: the title and the body stacked from the panel's top, <paramref name="gap"/> apart.</summary>
    internal void Bind(UiText title, RectTransform body, RectTransform panel, float gap)
    {
        _title = title ?? throw new ArgumentNullException(nameof(title));
        _body = body ?? throw new ArgumentNullException(nameof(body));
        _panel = panel ?? throw new ArgumentNullException(nameof(panel));
        _designedTitleHeight = title.RectTransform.SizeDelta.Y;
        _designedPanelHeight = panel.SizeDelta.Y;
        _gap = gap;
    }

    /// <summary>Lays the title, the body and the panel out for the title's current text.</summary>
    public void Apply()
    {
        _laidOut = _title.Text;
        var titleRect = _title.RectTransform;
        var height = MathF.Max(_designedTitleHeight, MathF.Ceiling(_title.PreferredHeight));
        titleRect.SizeDelta = titleRect.SizeDelta with { Y = height };
        _body.AnchoredPosition = _body.AnchoredPosition with { Y = titleRect.AnchoredPosition.Y - height - _gap };
        _panel.SizeDelta = _panel.SizeDelta with { Y = _designedPanelHeight + (height - _designedTitleHeight) };
    }

    protected override void LateUpdate()
    {
        if (!string.Equals(_laidOut, _title.Text, StringComparison.Ordinal))
        {
            Apply();
        }
    }
}
