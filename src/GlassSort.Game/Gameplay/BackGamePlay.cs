using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Game.Gameplay.Templates;

namespace GlassSort.Game.Gameplay;

/// <summary>The panel drawn behind a won board, sized to the board's rows, its shadow fading in.</summary>
public sealed class BackGamePlay : Behaviour
{
    private GameObject _gameObject = null!;
    private SpriteRenderer _back = null!;
    private SpriteRenderer _backShadow = null!;
    private float _animationDuration = 0.5f;
    private float _emptySpaceInSprite = 0.1f;
    private Tween? _fadeTween;

    public SpriteRenderer Back => _back;

    public SpriteRenderer BackShadow => _backShadow;

    /// <summary>
    /// Sizes the panel to the board: as wide as the outer glasses (<paramref name="offset"/>.x is
    /// the first glass's place) and as high as the glass bodies of <paramref name="size"/> from
    /// the top row's rims to the bottom row's completion badges, with the same margin on every
    /// side. <paramref name="centerRows"/> lies on the row of a one-row board and halfway between
    /// the rows of a two-row one.
    /// </summary>
    public void SetSize(Vector2 size, Vector2 offset, int rowCount, Vector2 centerRows)
    {
        var margin = size.Y * _emptySpaceInSprite;
        var rowGap = rowCount == 1 ? 0f : size.Y + (offset.Y / 2f);
        var top = centerRows.Y + (rowGap / 2f) + (size.Y / 2f);
        var bottom = centerRows.Y - (rowGap / 2f) - (size.Y / 2f) - SortZoneTemplate.MarkReach;
        Transform.LocalPosition = new Vector3(0f, (top + bottom) / 2f, Transform.LocalPosition.Z);
        _back.Size = new Vector2((2f * MathF.Abs(offset.X)) + 3f, top - bottom + (2f * margin));
        _backShadow.Size = _back.Size + new Vector2(2f, 2f);
    }

    /// <summary>Shows or hides the panel; shown, its shadow fades in.</summary>
    public void Show(bool show)
    {
        _gameObject.SetActive(show);
        _fadeTween?.Kill();
        _fadeTween = null;
        if (show)
        {
            _backShadow.Color = _backShadow.Color with { A = 0f };
            _fadeTween = _backShadow.DoFade(1f, _animationDuration).SetLink(_gameObject);
        }
    }

    /// <summary>Sets the parts the template built; called before the object wakes.</summary>
    internal void Bind(SpriteRenderer back, SpriteRenderer backShadow)
    {
        _gameObject = GameObject;
        _back = back ?? throw new ArgumentNullException(nameof(back));
        _backShadow = backShadow ?? throw new ArgumentNullException(nameof(backShadow));
    }
}
