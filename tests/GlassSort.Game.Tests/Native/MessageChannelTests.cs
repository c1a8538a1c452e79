/*
 * Covers how a report finds its receiver's method by name, how its text becomes an enum value, and
 * how the resulting action waits in the dispatcher until RunPending. It also covers the iOS
 * dispatcher, which passes messages to registered listeners through the same queue and converts
 * text answers to typed values. Channel, queue and listener list are static, so the tests have to
 * clean up what they register and queue.
 */
using GlassSort.Game.Native.Channel;
using Xunit;

namespace GlassSort.Game.Tests.Native;

public sealed class MessageChannelTests : IDisposable
{
    private readonly RecordingDevice _device = RecordingDevice.Install();
    private readonly RateReceiver _receiver = new();

    public MessageChannelTests()
    {
        // Actions left by other tests would distort the PendingCount checks, so the queue is
        // emptied before the receiver is registered.
        EngineMainThreadDispatcher.RunPending();
        NativeMessageChannel.Register("KipoUtils", _receiver);
    }

    /// <summary>
    /// The names are the texts a report must carry. The numbers matter to the tests too: 1 is
    /// closed, yet the text "1" must not be accepted for it.
    /// </summary>
    public enum RateDialogState
    {
        shown = 0,
        closed = 1,
        rated = 2,
        canceled = 3,
    }

    public void Dispose()
    {
        NativeMessageChannel.Unregister("KipoUtils", _receiver);
        EngineMainThreadDispatcher.RunPending();
    }

    [Fact]
    public void A_report_calls_the_named_method_of_the_receiver_with_its_text()
    {
        _receiver.StateChanged += _receiver.Seen.Add;

        // True means only that a receiving method was found and called. The event itself is raised
        // by RunPending on the next line.
        Assert.True(_device.SendReport("KipoUtils", "ERDialogStateChanged", "rated"));
        EngineMainThreadDispatcher.RunPending();

        Assert.Equal([RateDialogState.rated], _receiver.Seen);
    }

    /// <summary>
    /// The rows fail for different reasons: no receiver has the name KipoAds, the receiver has no
    /// NoSuchMethod, and Counter is a property rather than a method.
    /// </summary>
    [Theory]
    [InlineData("KipoAds", "ERDialogStateChanged")]
    [InlineData("KipoUtils", "NoSuchMethod")]
    [InlineData("KipoUtils", "Counter")]
    public void A_report_without_a_receiving_method_is_dropped(string objectName, string method)
    {
        _receiver.StateChanged += _receiver.Seen.Add;

        Assert.False(_device.SendReport(objectName, method, "rated"));
        Assert.Equal(0, EngineMainThreadDispatcher.PendingCount);
    }

    /// <summary>
    /// Enum.TryParse would take some of these texts: "1" would become closed, and "closed,rated"
    /// would combine 1 and 2 into 3, which is canceled. Only an exact, case-sensitive member name
    /// may pass.
    /// </summary>
    [Theory]
    [InlineData("Closed")]
    [InlineData("1")]
    [InlineData("closed,rated")]
    [InlineData("")]
    public void A_report_that_names_no_state_exactly_is_dropped(string text)
    {
        _receiver.StateChanged += _receiver.Seen.Add;

        _device.SendReport("KipoUtils", "ERDialogStateChanged", text);

        Assert.Equal(0, EngineMainThreadDispatcher.PendingCount);
    }

    [Fact]
    public void A_report_with_no_subscriber_leaves_nothing_queued()
    {
        // The text is a valid state, so the missing subscriber is the only reason that nothing is
        // queued.
        _device.SendReport("KipoUtils", "ERDialogStateChanged", "shown");

        Assert.Equal(0, EngineMainThreadDispatcher.PendingCount);
    }

    /// <summary>
    /// The default of the enum is shown, so a failed parse leaves the same value as a real "shown"
    /// and the caller must check the returned flag. A nested object or text that is not JSON gives
    /// false instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"state\":\"closed\"}", true, RateDialogState.closed)]
    [InlineData("{\"state\":\"Closed\"}", false, default(RateDialogState))]
    [InlineData("{\"other\":\"closed\"}", false, default(RateDialogState))]
    [InlineData("{\"state\":{\"x\":1}}", false, default(RateDialogState))]
    [InlineData("closed", false, default(RateDialogState))]
    public void Json_members_are_read_by_name(string json, bool parsed, RateDialogState state)
    {
        Assert.Equal(parsed, NativeReport.TryParseEnumMember<RateDialogState>(json, "state", out var value));
        Assert.Equal(state, value);
    }

    [Fact]
    public void Queued_actions_run_in_order_and_those_they_queue_run_in_the_same_pass()
    {
        var order = new List<string>();
        // The queue starts as first, a null, the failing action and second. Running first appends
        // one more action behind second, which explains the expected order. The null adds no step,
        // and the exception neither reaches the caller nor stops the actions after it.
        EngineMainThreadDispatcher.EnqueueStatic(() =>
        {
            order.Add("first");
            EngineMainThreadDispatcher.EnqueueStatic(() => order.Add("queued by first"));
        });
        EngineMainThreadDispatcher.EnqueueStatic(null);
        EngineMainThreadDispatcher.EnqueueStatic(() => throw new InvalidOperationException("a failing step"));
        EngineMainThreadDispatcher.EnqueueStatic(() => order.Add("second"));

        EngineMainThreadDispatcher.RunPending();

        Assert.Equal(["first", "second", "queued by first"], order);
        Assert.Equal(0, EngineMainThreadDispatcher.PendingCount);
    }

    [Fact]
    public void Ios_listeners_are_called_in_registration_order_on_a_copy_of_the_list()
    {
        var calls = new List<string>();
        Action<string, string> second = (m, d) => calls.Add("second " + m + " " + d);
        // The variable is assigned in two steps because the lambda refers to itself in order to
        // unregister.
        Action<string, string> first = null!;
        first = (m, _) =>
        {
            calls.Add("first " + m);
            KipoDispatcherIos.UnregisterListener(first);
        };
        KipoDispatcherIos.RegisterListener(first);
        KipoDispatcherIos.RegisterListener(second);
        // The second registration of the same listener must have no effect; otherwise "second"
        // would appear twice for each message, and the single unregister below would not be shown
        // to be enough.
        KipoDispatcherIos.RegisterListener(second);
        try
        {
            // Message a goes to both listeners even though first removes itself during the call,
            // since the loop runs over a copy. Message b then reaches only second, which makes
            // three calls in total.
            KipoDispatcherIos.OnMessage("EConfigUpdated", "a");
            KipoDispatcherIos.OnMessage("EConfigUpdated", "b");
            Assert.Empty(calls);
            EngineMainThreadDispatcher.RunPending();
        }
        finally
        {
            KipoDispatcherIos.UnregisterListener(second);
        }

        Assert.Equal(["first EConfigUpdated", "second EConfigUpdated a", "second EConfigUpdated b"], calls);
        // In the test process a native call gives no answer, which comes back as null, or as zero
        // when an int is asked for.
        Assert.Null(KipoDispatcherIos.CallNativeMethod("GetValue", "key"));
        Assert.Equal(0, KipoDispatcherIos.CallNativeMethod<int>("GetValue", "key"));
    }

    /// <summary>
    /// The conversions run while this data is built, and the theory only compares the results. A
    /// null answer becomes the default of the type, "1.5" is read with a point whatever the
    /// machine's culture, and the array is parsed as JSON and checked by its sum, 1 + 2 = 3.
    /// </summary>
    public static TheoryData<object?, object?> IosAnswers => new()
    {
        { KipoDispatcherIos.ConvertAnswer<int>("42"), 42 },
        { KipoDispatcherIos.ConvertAnswer<float>("1.5"), 1.5f },
        { KipoDispatcherIos.ConvertAnswer<bool>("True"), true },
        { KipoDispatcherIos.ConvertAnswer<string>("text"), "text" },
        { KipoDispatcherIos.ConvertAnswer<long>(null), 0L },
        { KipoDispatcherIos.ConvertAnswer<int[]>("[1,2]")?.Sum(), 3 },
    };

    [Theory]
    [MemberData(nameof(IosAnswers))]
    public void Ios_answers_convert_by_invariant_culture_or_json(object? converted, object? expected) =>
        Assert.Equal(expected, converted);

    // A receiver in the common form of the device facades.
    private sealed class RateReceiver
    {
        public event Action<RateDialogState>? StateChanged;

        public List<RateDialogState> Seen { get; } = [];

        public int Counter { get; set; }

        public void ERDialogStateChanged(string text) =>
            NativeReport.Dispatch<RateDialogState>(StateChanged is not null, text, NativeReport.TryParseEnumName, s => StateChanged?.Invoke(s));
    }
}
