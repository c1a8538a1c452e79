using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Ui.Layout;

/// <summary>
/// Crops the raw image's picture to its rectangle's aspect, so the picture covers it undistorted;
/// again when it is shown, since a hidden window misses the turns.
/// </summary>
public sealed class CoverRawImage : Behaviour
{
    private string? _backdrop;

    /// <summary>A background of <see cref="BackdropArt"/> to show, at the size the screen needs; none crops the picture the image has.</summary>
    public string? Backdrop
    {
        get => _backdrop;
        set
        {
            _backdrop = value;
            Fit();
        }
    }

    protected override void OnEnable() => Fit();

    protected override void OnRectTransformDimensionsChange() => Fit();

    private void Fit()
    {
        if (GetComponent<RawImage>() is not { } image)
        {
            return;
        }

        if (_backdrop is { } backdrop)
        {
            image.Texture = BackdropArt.For(backdrop).Texture;
        }

        if (image.Texture is not { } texture || Transform is not RectTransform rect)
        {
            return;
        }

        var size = rect.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var rectAspect = size.X / size.Y;
        var pictureAspect = (float)texture.Width / texture.Height;
        image.UvRect = rectAspect < pictureAspect
            ? new Rect((1f - (rectAspect / pictureAspect)) / 2f, 0f, rectAspect / pictureAspect, 1f)
            : new Rect(0f, (1f - (pictureAspect / rectAspect)) / 2f, 1f, pictureAspect / rectAspect);
    }
}
