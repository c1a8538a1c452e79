/*
 * Checks the call protocol of a render backend, using the recording backend as the subject.
 * Drawing belongs inside a world or screen pass, passes belong inside a frame and do not nest, and
 * a render texture must be closed before the frame ends. One theory feeds in sequences that break
 * a rule and expects an InvalidOperationException; the other tests cover a disposed texture and
 * one complete legal frame whose recorded calls are compared in order.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Engine.Tests.Rendering;

public class RenderPassOrderTests
{
    private static readonly CameraView Camera = new(new Vector3(0f, 0f, -10f), Quaternion.Identity, 60f, 0.3f, 100f, new Rect(0f, 0f, 540f, 960f));

    /// <summary>
    /// Each row pairs a description, used in the failure message, with a sequence run against a new
    /// backend. A sequence starts with the legal calls needed to reach the mistake, so that the
    /// last call is the one to be refused.
    /// </summary>
    public static TheoryData<string, Action<IRenderBackend>> MisorderedFrames => new()
    {
        { "quad outside a pass", b => { b.BeginFrame(Color.Black); b.DrawWorldQuad(Texture2D.White, Matrix4x4.Identity, Rect.Unit, Rect.Unit, Color.White); } },
        { "screen quad in a world pass", b => { b.BeginFrame(Color.Black); b.BeginWorld(Camera); b.DrawScreenQuad(Texture2D.White, ScreenQuad.FromRect(Rect.Unit), Rect.Unit, Color.White); } },
        { "scissor outside a screen pass", b => { b.BeginFrame(Color.Black); b.SetScissor(Rect.Unit); } },
        { "pass outside a frame", b => b.BeginScreen() },
        { "frame ended inside a pass", b => { b.BeginFrame(Color.Black); b.BeginScreen(); b.EndFrame(); } },
        { "frame ended inside a render texture", b => { b.BeginFrame(Color.Black); b.BeginRenderTexture(new RenderTexture(4, 4), Color.Clear); b.EndFrame(); } },
        { "frame begun twice", b => { b.BeginFrame(Color.Black); b.BeginFrame(Color.Black); } },
        { "passes nested", b => { b.BeginFrame(Color.Black); b.BeginWorld(Camera); b.BeginScreen(); } },
        { "render texture drawn into itself", b =>
            {
                // The target is opened for drawing and then used as the source of a quad, so one
                // texture would be read and written at once. The screen pass is opened first so
                // that the missing pass is not what gets refused.
                var target = new RenderTexture(4, 4);
                b.BeginFrame(Color.Black);
                b.BeginRenderTexture(target, Color.Clear);
                b.BeginScreen();
                b.DrawScreenQuad(target, ScreenQuad.FromRect(Rect.Unit), Rect.Unit, Color.White);
            }
        },
    };

    [Theory]
    [MemberData(nameof(MisorderedFrames))]
    public void Calls_out_of_order_are_refused(string mistake, Action<IRenderBackend> frame)
        => Assert.True(Throws(frame), $"{mistake} should throw");

    [Fact]
    public void Disposed_texture_is_refused()
    {
        var texture = Texture2D.Filled(2, 2, Color.Red);
        texture.Dispose();
        var backend = new RecordingRenderBackend();
        backend.BeginFrame(Color.Black);
        backend.BeginScreen();

        Assert.Throws<ObjectDisposedException>(() => backend.DrawScreenQuad(texture, ScreenQuad.FromRect(Rect.Unit), Rect.Unit, Color.White));
    }

    [Fact]
    public void A_full_frame_is_recorded_in_order_with_its_arguments()
    {
        var backend = new RecordingRenderBackend();
        var target = new RenderTexture(64, 32);
        var world = Matrix4x4.CreateTranslation(1f, 2f, 0f);

        // The capture is requested before the frame begins and is recorded as a call of its own,
        // ahead of BeginFrame.
        backend.CaptureFrame("shot.png");
        backend.BeginFrame(Color.Black);
        backend.BeginRenderTexture(target, Color.Clear);
        backend.BeginWorld(Camera);
        backend.DrawWorldQuad(Texture2D.White, world, new Rect(-0.5f, -0.5f, 1f, 1f), Rect.Unit, Color.Red);
        backend.EndWorld();
        // Closing the target here is what allows it to be drawn as an ordinary texture in the
        // screen pass below.
        backend.EndRenderTexture();
        backend.BeginScreen();
        backend.SetScissor(new Rect(10f, 10f, 100f, 50f));
        backend.DrawScreenQuad(target, ScreenQuad.FromRect(new Rect(0f, 0f, 64f, 32f)), Rect.Unit, Color.White);
        // Passing null lifts the scissor, and it is recorded too, which is why Scissor appears
        // twice in the expected list.
        backend.SetScissor(null);
        backend.EndScreen();
        backend.EndFrame();

        Assert.Equal(
            [RenderCallKind.CaptureFrame, RenderCallKind.BeginFrame, RenderCallKind.BeginRenderTexture, RenderCallKind.BeginWorld, RenderCallKind.WorldQuad,
             RenderCallKind.EndWorld, RenderCallKind.EndRenderTexture, RenderCallKind.BeginScreen, RenderCallKind.Scissor, RenderCallKind.ScreenQuad,
             RenderCallKind.Scissor, RenderCallKind.EndScreen, RenderCallKind.EndFrame],
            backend.Calls.Select(call => call.Kind));
        Assert.Equal(world, backend.OfKind(RenderCallKind.WorldQuad).Single().World);
        Assert.Same(target, backend.OfKind(RenderCallKind.ScreenQuad).Single().Texture);
        Assert.Equal(1, backend.FrameCount);
    }

    /// <summary>
    /// Reports only InvalidOperationException, or a type derived from it, as a refusal. Another
    /// kind of exception escapes and fails the test with its own message.
    /// </summary>
    private static bool Throws(Action<IRenderBackend> frame)
    {
        try
        {
            frame(new RecordingRenderBackend());
            return false;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }
}
