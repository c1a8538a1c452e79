using System.Collections;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Layout;

/// <summary>
/// Shows a secondary camera's picture in a raw image, drawn on demand into a texture the image's
/// size divided by a down-sampling factor.
/// </summary>
public sealed class RawImageUtils : Behaviour
{
    private const int MinTextureSide = 3;

    public RawImage? RawImage { get; set; }

    public Camera? TargetCamera { get; set; }

    public GameObject? TargetCameraRoot { get; set; }

    public int DownSamplingFactor { get; set; } = 1;

    /// <summary>Activates the picture and the camera and draws the camera once; nothing when the texture cannot be prepared.</summary>
    public void StartRender()
    {
        if (!Initialize())
        {
            return;
        }

        RawImage!.GameObject.SetActive(true);
        TargetCameraRoot?.SetActive(true);
        TargetCamera!.Render();
    }

    public void StopRender()
    {
        RawImage?.GameObject.SetActive(false);
        TargetCameraRoot?.SetActive(false);
    }

    public void RenderOneFrame()
    {
        StartRender();
        StopRender();
    }

    /// <summary>Renders, then stops after <paramref name="seconds"/> (real or game time); an earlier wait is dropped.</summary>
    public void RenderForSeconds(float seconds, bool isRealtime)
    {
        StartRender();
        StopAllCoroutines();
        StartCoroutine(StopAfter(seconds, isRealtime));
    }

    /// <summary>
    /// Gives the camera a target texture of the picture's size divided by the factor and shows it
    /// in the picture; false when the factor is not positive or a side would be 3 pixels or less.
    /// </summary>
    internal bool Initialize()
    {
        if (DownSamplingFactor <= 0 || RawImage is null || TargetCamera is null)
        {
            return false;
        }

        var size = RawImage.RectTransform.Rect;
        var width = (int)size.Width / DownSamplingFactor;
        var height = (int)size.Height / DownSamplingFactor;
        if (width <= MinTextureSide || height <= MinTextureSide)
        {
            return false;
        }

        var current = TargetCamera.TargetTexture;
        if (current is not null && current.Width == width && current.Height == height)
        {
            return true;
        }

        current?.Dispose();
        var texture = new RenderTexture(width, height) { Name = Name };
        RawImage.Texture = texture;
        TargetCamera.TargetTexture = texture;
        return true;
    }

    private IEnumerator StopAfter(float seconds, bool isRealtime)
    {
        yield return isRealtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        StopRender();
    }
}
