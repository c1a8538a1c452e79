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

    private RawImage? _rawImage;
    private Camera? _targetCamera;
    private GameObject? _targetCameraRoot;
    private int _downSamplingFactor = 1;

    public RawImage? RawImage
    {
        get => _rawImage;
        set => _rawImage = value;
    }

    public Camera? TargetCamera
    {
        get => _targetCamera;
        set => _targetCamera = value;
    }

    public GameObject? TargetCameraRoot
    {
        get => _targetCameraRoot;
        set => _targetCameraRoot = value;
    }

    public int DownSamplingFactor
    {
        get => _downSamplingFactor;
        set => _downSamplingFactor = value;
    }

    /// <summary>Activates the picture and the camera and draws the camera once; nothing when the texture cannot be prepared.</summary>
    public void StartRender()
    {
        if (!Initialize())
        {
            return;
        }

        _rawImage!.GameObject.SetActive(true);
        _targetCameraRoot?.SetActive(true);
        _targetCamera!.Render();
    }

    public void StopRender()
    {
        _rawImage?.GameObject.SetActive(false);
        _targetCameraRoot?.SetActive(false);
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
        if (_downSamplingFactor <= 0 || _rawImage is null || _targetCamera is null)
        {
            return false;
        }

        var size = _rawImage.RectTransform.Rect;
        var width = (int)size.Width / _downSamplingFactor;
        var height = (int)size.Height / _downSamplingFactor;
        if (width <= MinTextureSide || height <= MinTextureSide)
        {
            return false;
        }

        var current = _targetCamera.TargetTexture;
        if (current is not null && current.Width == width && current.Height == height)
        {
            return true;
        }

        current?.Dispose();
        var texture = new RenderTexture(width, height) { Name = Name };
        _rawImage.Texture = texture;
        _targetCamera.TargetTexture = texture;
        return true;
    }

    private IEnumerator StopAfter(float seconds, bool isRealtime)
    {
        yield return isRealtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        StopRender();
    }
}
