using System.Numerics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +Z with +Y up. Enabled cameras without a
/// <see cref="TargetTexture"/> draw every frame, lowest <see cref="Depth"/> first; a camera with a
/// target texture draws into it only when <see cref="Render"/> asks. Screen points are in pixels
/// from the lower-left corner of what the camera draws on.
/// </summary>
public sealed class Camera : Behaviour, ILiveSlot
{
    private static State S => EngineContext.Current.CameraState;

    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/>, else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var camera in S.Listed.Items)
            {
                if (camera.GameObject.Tag == MainCameraTag)
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    /// <summary>Every enabled camera, in no particular order. Valid until a camera is enabled or disabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => S.Listed.Items;

    /// <summary>Vertical field of view in degrees, between 0 and <see cref="CameraMath.MaxFieldOfView"/>.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value > 0f) || value > CameraMath.MaxFieldOfView)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A field of view lies above 0 and at most {CameraMath.MaxFieldOfView} degrees.");
            }

            _fieldOfView = value;
        }
    }

    public float NearClipPlane
    {
        get => _near;
        set => SetClipPlanes(value, _far);
    }

    public float FarClipPlane
    {
        get => _far;
        set => SetClipPlanes(_near, value);
    }

    /// <summary>What the frame (or the target texture) is cleared to; the main camera's colour clears the window.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    /// <summary>Drawing order among cameras: lower depths draw first, so higher ones end on top.</summary>
    public float Depth { get; set; }

    /// <summary>The object layers this camera draws, one bit per <see cref="GameObject.Layer"/>.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera draws into this texture, and only when <see cref="Render"/> asks.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Size in pixels of what the camera draws on: its target texture, else the window's surface.</summary>
    public Vector2 PixelSize => TargetTexture is { } target ? new Vector2(target.Width, target.Height) : RenderSurface.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    int ILiveSlot.LiveSlot { get; set; } = -1;

    internal static List<Camera> EnabledList => S.Listed.Items;

    internal bool RenderRequested { get; private set; }

    /// <summary>The camera's requests to draw into its target texture; the pipeline takes them at the next draw.</summary>
    internal static List<Camera> PendingRenders => S.RenderRequests;

    /// <summary>The camera as the back end needs it, at its pose now.</summary>
    public CameraView View
    {
        get
        {
            var size = PixelSize;
            return new CameraView(Transform.Position, Transform.Rotation, _fieldOfView, _near, _far, new Rect(0f, 0f, size.X, size.Y));
        }
    }

    /// <summary>The pixel a world point falls on; z is its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => CameraMath.WorldToScreen(View, world);

    /// <summary>The world point at a pixel and a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => CameraMath.ScreenToWorld(View, screen);

    public Ray ScreenPointToRay(Vector2 screen) => CameraMath.ScreenPointToRay(View, screen);

    /// <summary>
    /// Draws the camera once into its <see cref="TargetTexture"/> at the next frame's drawing, before
    /// the window's cameras; asking twice before then draws once. Without a target texture it does nothing.
    /// </summary>
    public void Render()
    {
        if (TargetTexture is null || RenderRequested)
        {
            return;
        }

        RenderRequested = true;
        S.RenderRequests.Add(this);
    }

    internal void ClearRenderRequest() => RenderRequested = false;

    internal bool Draws(GameObject gameObject) => (CullingMask & (1 << (gameObject.Layer & 31))) != 0;

    protected override void OnEnable() => S.Listed.Add(this);

    protected override void OnDisable() => S.Listed.Remove(this);

    private void SetClipPlanes(float near, float far)
    {
        if (!(near > 0f) || !(far > near) || !float.IsFinite(far))
        {
            throw new ArgumentOutOfRangeException(nameof(near), $"Clip planes need 0 < near < far (near {near}, far {far}).");
        }

        _near = near;
        _far = far;
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly LiveComponents<Camera> Listed = new();
        public readonly List<Camera> RenderRequests = [];
    }
}
