using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;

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
    /// Sizes the panel to the board: one glass body of <paramref name="size"/> per row, as wide as
    /// the outer glasses (<paramref name="offset"/>.x is the first glass's place), centred on the
    /// row's glass bodies for one row and between the two rows (<paramref name="centerRows"/>) for two.
    /// </summary>
    public void SetSize(Vector2 size, Vector2 offset, int rowCount, Vector2 centerRows)
    {
        var e = size.Y * _emptySpaceInSprite;
        var oneRow = rowCount == 1;

        // Glasses stand on their bottom place, so a row's body centre is not at the row's height:
        // the one-row panel is centred on the bodies (centerRows lies on that row) as well.
        var y = oneRow ? centerRows.Y + e : centerRows.Y + (e / 2f);
        Transform.LocalPosition = new Vector3(0f, y, Transform.LocalPosition.Z);
        var height = oneRow ? size.Y * rowCount : (2f * size.Y) + (offset.Y / 2f);
        _back.Size = new Vector2((2f * MathF.Abs(offset.X)) + 3f, height + (2f * e));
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
