using System.Collections;
using GlassSort.Engine.Routines;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.App;

/// <summary>
/// The one controller of a scene. Its start makes sure the project controller exists and is
/// ready, then registers the controller as the scene's actual one, which the scene loader unloads.
/// </summary>
/// <remarks>Main thread only. Overrides of <see cref="OnSceneStart"/> first run the base routine to its end.</remarks>
public abstract class BaseSceneController : Behaviour
{
    private Template? _projectControllerPrefab;

    /// <summary>The controller of the current scene, set when its start has finished; never cleared.</summary>
    public static BaseSceneController? ActualSceneController { get; private set; }

    /// <summary>Called by <see cref="SceneHelper.LoadScene"/> before the engine replaces the scene.</summary>
    public virtual void OnUnload()
    {
    }

    /// <summary>Sets the project controller's template; called by the scene builder before the object wakes.</summary>
    internal void SetProjectControllerPrefab(Template projectControllerPrefab) =>
        _projectControllerPrefab = projectControllerPrefab ?? throw new ArgumentNullException(nameof(projectControllerPrefab));

    protected override void Start() => StartCoroutine(OnSceneStart());

    /// <summary>The scene start: creates the project controller when the run has none yet and waits until it is ready.</summary>
    protected virtual IEnumerator OnSceneStart()
    {
        if (!ProjectController.IsInit)
        {
            ProjectController.Create(_projectControllerPrefab ?? ProjectControllerTemplate.Default);
            while (!ProjectController.IsInit)
            {
                yield return new WaitForEndOfFrame();
            }
        }

        ActualSceneController = this;
    }
}
