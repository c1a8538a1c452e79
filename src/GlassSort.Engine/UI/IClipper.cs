namespace GlassSort.Engine.UI;

/// <summary>A component that clips what is drawn below it, and the presses that reach it, to its rectangle (by scissor).</summary>
internal interface IClipper
{
    /// <summary>Whether the component's own graphic is drawn.</summary>
    bool ShowsOwnGraphic { get; }
}
