using Xunit;

namespace GlassSort.Engine.Tests.TestSupport;

/// <summary>A fact that needs a <see cref="SmallVolume"/>; skipped, saying why, where none can be mounted.</summary>
public sealed class VolumeFactAttribute : FactAttribute
{
    public VolumeFactAttribute()
    {
        if (SmallVolume.WhyUnavailable is { } why)
        {
            Skip = why;
        }
    }
}
