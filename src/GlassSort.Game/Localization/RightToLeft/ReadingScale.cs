using System.Numerics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Localization.RightToLeft;

/// <summary>
/// Keeps a localized text readable: in a right-to-left language its own x scale cancels the
/// mirroring of its parents (a window shown mirrored), so it is never drawn mirror-written, and
/// a text whose parents are not mirrored keeps its scale. Other languages get the scale back.
/// </summary>
/// <remarks>Main thread. Call <see cref="Follow"/> once a frame: a parent may be mirrored after the text was set.</remarks>
internal sealed class ReadingScale(Transform transform)
{
    private readonly Vector3 _defaultScale = transform.LocalScale;
    private bool _rightToLeft;
    private bool _parentMirrored;

    public void Apply(bool rightToLeft)
    {
        _rightToLeft = rightToLeft;
        _parentMirrored = IsParentMirrored();
        transform.LocalScale = rightToLeft && _parentMirrored ? _defaultScale with { X = -_defaultScale.X } : _defaultScale;
    }

    public void Follow()
    {
        if (_rightToLeft && IsParentMirrored() != _parentMirrored)
        {
            Apply(true);
        }
    }

    private bool IsParentMirrored() => transform.Parent is { } parent && parent.LossyScale.X < 0f;
}
