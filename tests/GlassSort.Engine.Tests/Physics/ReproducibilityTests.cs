using System.Numerics;
using Xunit;

namespace GlassSort.Engine.Tests.Physics;

/// <summary>
/// The same scene stepped the same way lands every ball on the same bits, in this process and in
/// any other: a replay, a recorded level or a bug report then shows exactly what the player saw.
/// </summary>
public class ReproducibilityTests
{
    // Recorded from this scene. Physics tuning on purpose changes it: record the new value then.
    private const ulong Fingerprint = 10077423369494096757;

    [Fact]
    public void Settling_glasses_end_on_the_same_poses_in_every_run()
    {
        var first = RunScene();
        var second = RunScene();

        Assert.Equal(first, second);
        Assert.True(first == Fingerprint, $"the scene should end on the recorded poses (fingerprint {Fingerprint}), this process got {first}");
    }

    private static ulong RunScene()
    {
        using var rig = new GlassRig();
        for (var g = 0; g < 3; g++)
        {
            var centerX = g * 2f;
            rig.AddGlass(centerX);
            for (var i = 0; i < 6; i++)
            {
                rig.AddStackedBall(centerX, i);
            }
        }

        rig.AddBall(new Vector3(2f, 9f, 0f)).Velocity = new Vector3(0.3f, -12f, 0f);
        rig.Run(3f);

        // FNV-1a over the bits of every ball's position.
        var hash = 14695981039346656037UL;
        foreach (var ball in rig.Balls)
        {
            foreach (var value in new[] { ball.Position.X, ball.Position.Y, ball.Position.Z })
            {
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
            }
        }

        return hash;
    }
}
