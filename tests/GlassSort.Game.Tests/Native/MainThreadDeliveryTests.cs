/*
 * Follows a native report from the message channel through the main thread dispatcher to a
 * receiver component inside a running engine host. Sending only queues the report; subscribers
 * hear it when the host advances a frame. The receiver is registered under its object name and
 * stops taking reports once that object is destroyed.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scheduling;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.Native;

public sealed class MainThreadDeliveryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host is up before the receiver object is
    /// created in it.
    /// </summary>
    private readonly HostFixture _host = new();
    private readonly StateReceiver _receiver = NativeReceiver.Create<StateReceiver>("KipoAppController");

    public enum KipoAppState
    {
        foreground,
        background,
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_reports_from_another_thread_in_one_frame_reach_the_subscriber_in_order_on_the_main_thread()
    {
        var seen = new List<(KipoAppState State, bool OnMainThread, int Frame)>();
        // Thread and frame are read inside the handler, so they describe the moment of delivery
        // and not that of sending.
        _receiver.StateChanged += s => seen.Add((s, MainThread.IsMainThread, Engine.Timing.Time.FrameCount));
        _host.AdvanceFrames(1);

        var device = new Thread(() =>
        {
            NativeMessageChannel.Send("KipoAppController", "ELApplicationStateChanged", "{\"state\":\"background\"}");
            NativeMessageChannel.Send("KipoAppController", "ELApplicationStateChanged", "{\"state\":\"foreground\"}");
        });
        device.Start();
        // Joining first means both sends have finished, so the empty list shows that delivery
        // waits for a frame and not merely that the thread is late.
        device.Join();
        Assert.Empty(seen);

        _host.AdvanceFrames(frames: 2);

        Assert.Equal([KipoAppState.background, KipoAppState.foreground], seen.Select(s => s.State));
        Assert.All(seen, s => Assert.True(s.OnMainThread, "reports should be raised on the main thread"));
        // Two frames were advanced, but a single distinct frame number is accepted, so the two
        // reports may not be spread over both.
        Assert.Single(seen.Select(s => s.Frame).Distinct());
        Assert.Single(EngineObject.FindObjectsOfType<EngineMainThreadDispatcher>());
    }

    [Fact]
    public void A_receiver_takes_reports_only_while_its_object_lives()
    {
        Assert.True(NativeMessageChannel.HasReceiver("KipoAppController"));
        Assert.Equal("DontDestroyOnLoad", _receiver.GameObject.Scene.Name);

        EngineObject.Destroy(_receiver.GameObject);
        // A frame passes before the send, so the destruction has been processed when the channel
        // looks for the receiver.
        _host.AdvanceFrames(1);

        Assert.False(NativeMessageChannel.Send("KipoAppController", "ELApplicationStateChanged", "{\"state\":\"background\"}"));
    }

    private sealed class StateReceiver : NativeReceiver
    {
        public event Action<KipoAppState>? StateChanged;

        /// <summary>
        /// The channel finds this method by its name. Dispatch learns whether anyone listens,
        /// parses the state member and queues the last lambda, whose null check covers a subscriber
        /// that leaves before delivery.
        /// </summary>
        public void ELApplicationStateChanged(string text) =>
            NativeReport.Dispatch<KipoAppState>(
                StateChanged is not null,
                text,
                (string t, out KipoAppState s) => NativeReport.TryParseEnumMember(t, "state", out s),
                s => StateChanged?.Invoke(s));
    }
}
