using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>The indicator shown while a level is generated; it turns while shown, so a slow generation never looks frozen.</summary>
public sealed class LoadingView : Behaviour
{
    private const float _DegreesPerSecond = 270f;

    private GameObject _process = null!;
    private Transform? _spinner;

    /// <summary>The indicator object; the gameplay controller shows it around a generation.</summary>
    public GameObject Process => _process;

    public void Show() => _process.SetActive(true);

    public void Hide() => _process.SetActive(false);

    /// <summary>Sets the indicator; called by the builder before the object wakes.</summary>
    internal void Bind(GameObject process, Transform? spinner)
    {
        _process = process ?? throw new ArgumentNullException(nameof(process));
        _spinner = spinner;
    }

    protected override void Update()
    {
        if (_spinner is not null && _process.ActiveInHierarchy)
        {
            _spinner.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_DegreesPerSecond * Time.UnscaledDeltaTime * MathF.PI / 180f);
        }
    }
}
