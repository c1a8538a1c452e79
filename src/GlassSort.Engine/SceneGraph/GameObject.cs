/*
 * Builds scene objects and keeps their active state, scene and name lookup. The public
 * constructors end in the private one, which attaches the transform as the first component and
 * links the object to EngineWorld.Roots or to its parent's child list. SetActive records the
 * object's own flag, and UpdateActiveInHierarchy carries the combined result down the tree, waking
 * or disabling behaviours through EngineWorld. Destruction marks the whole subtree dead at once,
 * then queues the object with EngineWorld.
 */
using GlassSort.Engine.Scenes;

namespace GlassSort.Engine.SceneGraph;

/// <summary>
/// An object in a scene: a <see cref="Transform"/> and further components. A new object is a
/// root of the active scene unless it is given a parent.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    /// <summary>
    /// Cached combination of _activeSelf and the parent's state, so UpdateActiveInHierarchy has to
    /// run after either changes or the object moves to another parent.
    /// </summary>
    private bool _activeInHierarchy;
    /// <summary>
    /// Scene reads this from the root only, so a child's copy may be out of date; SetParent writes
    /// it again when a child becomes a root.
    /// </summary>
    private Scene _scene;

    public GameObject(string name)
        : this(name, null, new Transform())
    {
    }

    public GameObject(string name, Transform? parent)
        : this(name, parent, new Transform())
    {
    }

    private GameObject(string name, Transform? parent, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(name);
        // A null parent does not match this pattern and makes the new object a root.
        if (parent is { IsAlive: false })
        {
            throw new ArgumentException($"Cannot create \"{name}\" under the destroyed object \"{parent.Name}\".", nameof(parent));
        }

        Name = name;
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        _scene = SceneManager.ActiveScene;
        if (parent is null)
        {
            _activeInHierarchy = true;
            EngineWorld.Roots.Add(this);
        }
        else
        {
            _activeInHierarchy = parent.GameObject.ActiveInHierarchy;
            parent.AddChild(transform);
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active; false once destroyed.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && IsAlive;

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    /// <summary>The scene of the object's root; objects kept across loads belong to "DontDestroyOnLoad".</summary>
    public Scene Scene => Transform.Root.GameObject._scene;

    /// <summary>Creates an object whose transform is a <typeparamref name="TTransform"/> (a UI rectangle, say).</summary>
    public static GameObject CreateWith<TTransform>(string name, Transform? parent = null)
        where TTransform : Transform, new() => new(name, parent, new TTransform());

    /// <summary>The first active object with this name; "Root/Child" paths start at a root object.</summary>
    public static GameObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var path = name.TrimStart('/');
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        // For "A/B/C", "A" is matched against the roots and "B/C" goes to Transform.Find. That
        // search also returns inactive objects, hence the test on its result; if it fails, a later
        // root of the same name is still tried.
        if (slash >= 0)
        {
            var rootName = path[..slash];
            foreach (var root in EngineWorld.Roots)
            {
                if (root.ActiveInHierarchy && root.Name == rootName
                    && root.Transform.Find(path[(slash + 1)..]) is { GameObject.ActiveInHierarchy: true } found)
                {
                    return found.GameObject;
                }
            }

            return null;
        }

        foreach (var root in EngineWorld.Roots)
        {
            if (FindActiveByName(root.Transform, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Activates or deactivates the object; behaviours below it get OnEnable/OnDisable accordingly.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        var parent = Transform.Parent;
        // Under an inactive parent the combined flag stays false, so no hook runs until the parent
        // becomes active.
        UpdateActiveInHierarchy(parent is null || parent.GameObject._activeInHierarchy);
    }

    internal void UpdateActiveInHierarchy(bool parentActive)
    {
        var active = parentActive && _activeSelf;
        // Descendants depend on this object only through the combined flag, so when it is
        // unchanged the walk can stop here.
        if (active == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = active;
        // Hooks called from this loop may add components, which would make a foreach throw; the
        // index loop reads the count again on each pass.
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour behaviour)
            {
                if (active)
                {
                    EngineWorld.Activate(behaviour);
                }
                else
                {
                    EngineWorld.Deactivate(behaviour);
                }
            }
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            // Passes the field and not the local, because a hook above may have called SetActive
            // on this object and changed it meanwhile.
            children[i].GameObject.UpdateActiveInHierarchy(_activeInHierarchy);
        }
    }

    internal void SetScene(Scene scene) => _scene = scene;

    internal void MarkSurvivesSceneLoads()
    {
        // Scene is looked up on the root, so a value set on a child would have no effect.
        if (Transform.Parent is not null)
        {
            Diagnostics.Log.Warning($"DontDestroyOnLoad only works for root objects; \"{Name}\" has a parent.");
            return;
        }

        _scene = SceneManager.DontDestroyOnLoadScene;
    }

    /// <summary>Marks the object, its components and its descendants dead.</summary>
    internal void MarkDead()
    {
        IsAlive = false;
        foreach (var component in _components)
        {
            component.MarkDead();
        }

        foreach (var child in Transform.ChildList)
        {
            child.GameObject.MarkDead();
        }
    }

    private protected override void MarkDestroyed()
    {
        MarkDead();
        EngineWorld.QueueDestroy(this);
    }

    /// <summary>
    /// Tests the object before its children; an inactive object hides its whole subtree from the
    /// search.
    /// </summary>
    private static GameObject? FindActiveByName(Transform transform, string name)
    {
        var go = transform.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        if (go.Name == name)
        {
            return go;
        }

        foreach (var child in transform.ChildList)
        {
            if (FindActiveByName(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
