using System.Numerics;
using GlassSort.Engine.Physics;
using Xunit;

namespace GlassSort.Engine.Tests.Physics;

/// <summary>
/// The same scene stepped the same way lands every ball on the same bits, in this process and in
/// any other: a replay, a recorded level or a bug report then shows exactly what the player saw.
/// </summary>
public class ReproducibilityTests
{
    // Recorded from these scenes. Physics tuning on purpose changes them: record the new values then.
    private const ulong Fingerprint = 10077423369494096757;
    private const ulong WakingFingerprint = 15137637943362679481;

    [Fact]
    public void Settling_glasses_end_on_the_same_poses_in_every_run()
    {
        var first = RunScene();
        var second = RunScene();

        Assert.Equal(first, second);
        Assert.True(first == Fingerprint, $"the scene should end on the recorded poses (fingerprint {Fingerprint}), this process got {first}");
    }

    /// <summary>
    /// Sleeping balls woken every way there is (hit by a falling ball, pushed, thrown, teleported,
    /// their gravity changed, a kinematic paddle sent through them): every pose, the pose before each
    /// step and every velocity along the way stay the recorded ones, so nothing a sleeping body
    /// skips changes what happens once it wakes.
    /// </summary>
    [Fact]
    public void Sleeping_balls_woken_every_way_follow_the_same_path_in_every_run()
    {
        var first = RunWakingScene();

        Assert.Equal(first, RunWakingScene());
        Assert.True(first == WakingFingerprint, $"the scene should follow the recorded path (fingerprint {WakingFingerprint}), this process got {first}");
    }

    private static ulong RunScene()
    {
        using var rig = BuildGlasses(3);
        rig.AddBall(new Vector3(2f, 9f, 0f)).Velocity = new Vector3(0.3f, -12f, 0f);
        rig.Run(3f);

        var hash = new PoseHash();
        foreach (var ball in rig.Balls)
        {
            hash.Add(ball.Position);
        }

        return hash.Value;
    }

    private static ulong RunWakingScene()
    {
        using var rig = BuildGlasses(4);
        var paddle = rig.World.CreateBox(new Vector3(6f, 14f, 0f), Quaternion.Identity, new Vector3(0.6f, 0.6f, 2f), PhysicsBodyType.Kinematic);
        rig.Run(3f);
        Assert.All(rig.Balls, ball => Assert.True(ball.IsSleeping, "every column should be asleep before it is woken"));

        // Changed while the balls sleep: each must act once they wake.
        var hash = new PoseHash();
        var balls = rig.Balls.ToArray();
        rig.World.Gravity = new Vector3(0f, -25f, 0f);
        balls[22].Position += new Vector3(0f, 1.5f, 0f);
        Step(rig, hash, 10);
        balls[5].UseGravity = false;
        Step(rig, hash, 5);
        Assert.True(balls[5].IsSleeping, "the first glass should still sleep when it is hit");

        rig.AddBall(new Vector3(0.1f, 9f, 0f)).Velocity = new Vector3(0f, -12f, 0f);
        balls[11].AddForce(new Vector3(400f, 0f, 0f));
        balls[8].AddImpulse(new Vector3(0f, -100f, 0f));
        balls[17].Velocity = new Vector3(0f, -60f, 0f);
        for (var i = 1; i <= 40; i++)
        {
            paddle.MoveTo(new Vector3(6f, 14f - (0.3f * i), 0f));
            Step(rig, hash, 1);
        }

        // Asleep again after moving, then woken by a hit alone.
        Step(rig, hash, 250);
        Assert.All(balls[..6], ball => Assert.True(ball.IsSleeping, "the first glass should be asleep again before the second hit"));
        rig.AddBall(new Vector3(-0.1f, 9f, 0f)).Velocity = new Vector3(0f, -12f, 0f);
        Step(rig, hash, 100);
        hash.Add(paddle.Position);
        return hash.Value;
    }

    private static GlassRig BuildGlasses(int count)
    {
        var rig = new GlassRig();
        for (var g = 0; g < count; g++)
        {
            var centerX = g * 2f;
            rig.AddGlass(centerX);
            for (var i = 0; i < 6; i++)
            {
                rig.AddStackedBall(centerX, i);
            }
        }

        return rig;
    }

    private static void Step(GlassRig rig, PoseHash hash, int steps)
    {
        for (var s = 0; s < steps; s++)
        {
            rig.World.Step(GlassRig.StepSeconds);
            foreach (var ball in rig.Balls)
            {
                hash.Add(ball.Position);
                hash.Add(ball.PreviousPosition);
                hash.Add(ball.Velocity);
            }
        }
    }

    /// <summary>FNV-1a over the bits of the vectors added.</summary>
    private sealed class PoseHash
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(Vector3 vector)
        {
            foreach (var value in new[] { vector.X, vector.Y, vector.Z })
            {
                Value = (Value ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
            }
        }
    }
}
