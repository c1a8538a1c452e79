using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Gameplay.Zones;

/// <summary>
/// The light of a glass for desktop play: a soft halo while the pointer is over the glass, and a
/// gold halo with a gold rim while the keyboard focus is on it (the focus wins when both apply).
/// </summary>
public sealed class ZoneHighlight : Behaviour
{
    private static readonly Color FocusColor = new(1f, 0.82f, 0.25f, 1f);
    private static readonly Color HoverColor = new(1f, 1f, 1f, 0.7f);

    private SpriteRenderer _halo = null!;
    private SpriteRenderer _rim = null!;
    private bool _hovered;
    private bool _focused;

    public bool Hovered
    {
        get => _hovered;
        set
        {
            _hovered = value;
            Show();
        }
    }

    public bool Focused
    {
        get => _focused;
        set
        {
            _focused = value;
            Show();
        }
    }

    /// <summary>Sets the halo and rim pictures; called by the glass template before the object wakes.</summary>
    internal void Bind(SpriteRenderer halo, SpriteRenderer rim)
    {
        _halo = halo;
        _rim = rim;
        _rim.Color = FocusColor;
        Show();
    }

    private void Show()
    {
        _halo.GameObject.SetActive(_hovered || _focused);
        _halo.Color = _focused ? FocusColor : HoverColor;
        _rim.GameObject.SetActive(_focused);
    }
}
