using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;

namespace GlassSort.Game.Native.App;

/// <summary>
/// The first scene's component: starts the app controller and keeps the player in the scene
/// until consent is reported; the first acceptance moves on to the bootstrap scene.
/// </summary>
public sealed class GdprInit : Behaviour
{
    /// <summary>The device module version; it chooses the app controller's variant.</summary>
    public string moduleVersion = string.Empty;

    private KipoAppController? _controller;

    protected override void Start()
    {
        _controller = KipoAppControllerSingleton.Instance;
        _controller.ConsentAccepted += OnConsentAccepted;
        _controller.Initialize(moduleVersion, false);
    }

    protected override void OnDestroy()
    {
        if (_controller is not null)
        {
            _controller.ConsentAccepted -= OnConsentAccepted;
        }
    }

    private void OnConsentAccepted(bool accepted)
    {
        if (!accepted)
        {
            return;
        }

        _controller!.ConsentAccepted -= OnConsentAccepted;
        _controller = null;
        SceneHelper.LoadScene(ProjectScenes.Bootstrap);
    }
}
