using System.Numerics;

namespace GlassSort.Engine.Tweening;

/// <summary>The fading swings behind punch and shake tweens, on progress 0..1; both are 0 at the ends.</summary>
internal static class Oscillation
{
    /// <summary>A damped sine: out to 1, back past 0 by <paramref name="elasticity"/>, fading to 0.</summary>
    public static float Punch(float progress, int vibrato, float elasticity)
    {
        if (progress <= 0f || progress >= 1f)
        {
            return 0f;
        }

        var swing = MathF.Sin(progress * MathF.PI * Math.Max(1, vibrato));
        var fade = 1f - progress;
        return swing < 0f ? swing * fade * Math.Clamp(elasticity, 0f, 1f) : swing * fade;
    }

    /// <summary>A deterministic jitter within <paramref name="strength"/>, fading to 0.</summary>
    public static Vector3 Shake(float progress, int vibrato, Vector3 strength)
    {
        if (progress <= 0f || progress >= 1f)
        {
            return Vector3.Zero;
        }

        var phase = progress * MathF.PI * 2f * Math.Max(1, vibrato);
        var fade = 1f - progress;
        return new Vector3(MathF.Sin(phase), MathF.Sin((phase * 1.3f) + 1f), MathF.Sin((phase * 0.7f) + 2f)) * strength * fade;
    }
}
