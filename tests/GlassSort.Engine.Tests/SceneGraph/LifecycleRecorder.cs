/*
 * Turns each lifecycle hook into a text entry, such as "a:Awake", in one list, so that tests can
 * compare the order of calls within an object or across several.
 */
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Tests.SceneGraph;

/// <summary>Writes every lifecycle call to a shared journal as "name:Hook".</summary>
public class LifecycleRecorder : Behaviour
{
    /// <summary>
    /// Static, so entries outlive the objects and the test that made them; clear it before each
    /// test. Object names should differ within a test, because For selects by name alone.
    /// </summary>
    public static List<string> Journal { get; } = [];

    /// <summary>Entries for one object, without the name.</summary>
    public static IEnumerable<string> For(string name) =>
        Journal.Where(e => e.StartsWith(name + ":", StringComparison.Ordinal)).Select(e => e[(name.Length + 1)..]);

    protected override void Awake() => Write("Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start() => Write("Start");

    protected override void Update() => Write("Update");

    protected override void FixedUpdate() => Write("FixedUpdate");

    protected override void LateUpdate() => Write("LateUpdate");

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Write($"Pause({paused})");

    protected override void OnApplicationQuit() => Write("Quit");

    private void Write(string hook) => Journal.Add($"{Name}:{hook}");
}
