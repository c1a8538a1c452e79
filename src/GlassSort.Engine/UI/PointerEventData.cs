using System.Numerics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>What a pointer handler is told. The event system reuses one instance: read it during the call only.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer in screen pixels from the lower left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press that this event belongs to went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object of the graphic the pointer is over (for a release, over at the release).</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public GameObject? PointerPress { get; internal set; }
}
