/*
 * Checks EventManager, which keeps the listeners of each enumeration value and calls them on a
 * broadcast, at once or after a series of waits. The first listener of an event fixes the
 * signature that later listeners and broadcasts must match. xUnit creates the class anew for each
 * test, so the manager in the field starts empty every time.
 */
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Events;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Events;

public sealed class EventManagerTests
{
    private readonly EventManager<GameplayEvents> _events = new();

    [Fact]
    public void A_non_enumeration_type_is_refused()
    {
        // The compiler accepts int here; the refusal comes from the constructor at run time.
        var error = Assert.Throws<InvalidGenericTypeException>(() => new EventManager<int>());
        Assert.Equal("TEventType for generic class 'Event Manager' must be an enum!", error.Message);
    }

    [Fact]
    public void Adding_a_listener_of_another_shape_throws_with_both_types()
    {
        _events.AddListener(GameplayEvents.Step, () => { });

        var error = Assert.Throws<ListenerException>(() => _events.AddListener<int, string, float>(GameplayEvents.Step, (_, _, _) => { }));
        Assert.Equal(
            "Attempting to add listener with inconsistent signature for event type Step. Current listeners have type Action and listener being added has type Action<Int32, String, Single>",
            error.Message);
    }

    [Fact]
    public void Broadcasting_another_shape_throws_and_no_listener_means_nothing_happens()
    {
        // With no listener there is no signature to match, so any arguments pass quietly.
        _events.Broadcast(GameplayEvents.GameOver, 1, "two", 3f);
        _events.AddListener<int>(GameplayEvents.GameOver, _ => { });

        var error = Assert.Throws<BroadcastException>(() => _events.Broadcast(GameplayEvents.GameOver));
        Assert.Equal("Broadcasting message for event \"GameOver\" but listeners have a different signature than the broadcaster.", error.Message);
        // The delayed form is stepped once, because an iterator runs none of its body, checks
        // included, before MoveNext.
        Assert.Throws<BroadcastException>(() => _events.Broadcast(GameplayEvents.GameOver, []).MoveNext());
    }

    // A listener of a wider type than the broadcast is refused there as registration refuses it,
    // though the delegate would accept the narrower arguments.
    [Fact]
    public void A_broadcast_needs_listeners_of_exactly_its_shape()
    {
        var called = false;
        _events.AddListener<object>(GameplayEvents.GameOver, _ => called = true);

        Assert.Throws<BroadcastException>(() => _events.Broadcast(GameplayEvents.GameOver, "narrower"));
        Assert.Throws<BroadcastException>(() => _events.Broadcast(GameplayEvents.GameOver, "narrower", []).MoveNext());
        Assert.Throws<ListenerException>(() => _events.AddListener<string>(GameplayEvents.GameOver, _ => { }));
        // The refusals must come before any call, not after the listener has already run.
        Assert.False(called);
    }

    [Fact]
    public void Listeners_run_in_registration_order_and_removal_takes_one_occurrence()
    {
        var calls = new List<string>();
        // Each use of First below makes a new delegate, but delegates with the same method and
        // target are equal, which is what lets removal find it.
        void First(string from, string to, int element) => calls.Add($"first {from}>{to}:{element}");
        void Second(string from, string to, int element) => calls.Add($"second {from}>{to}:{element}");
        _events.AddListener<string, string, int>(GameplayEvents.Step, First);
        _events.AddListener<string, string, int>(GameplayEvents.Step, Second);
        _events.AddListener<string, string, int>(GameplayEvents.Step, First);

        _events.Broadcast(GameplayEvents.Step, "a", "b", 7);
        // First was registered twice and the later occurrence goes, so First still runs before
        // Second in the next broadcast.
        _events.RemoveListener<string, string, int>(GameplayEvents.Step, First);
        _events.Broadcast(GameplayEvents.Step, "c", "d", 8);

        Assert.Equal(["first a>b:7", "second a>b:7", "first a>b:7", "first c>d:8", "second c>d:8"], calls);
    }

    [Fact]
    public void HasListener_asks_for_the_shape_and_dispose_drops_everything()
    {
        _events.AddListener<int>(GameplayEvents.Step, _ => { });

        // The lambda passed in was never registered; only its signature is compared.
        Assert.True(_events.HasListener<int>(GameplayEvents.Step, _ => { }));
        Assert.False(_events.HasListener<string>(GameplayEvents.Step, _ => { }));
        Assert.False(_events.HasListener(GameplayEvents.GameOver, () => { }));
        Assert.False(_events.HasListener(GameplayEvents.GameOver, null!), "an empty event has no listener of any shape");

        _events.Dispose();
        Assert.False(_events.HasListener<int>(GameplayEvents.Step, _ => { }));
        // Would throw if the listener taking an int were still there, as the signatures differ.
        _events.AddListener(GameplayEvents.Step, () => { });
    }

    [Fact]
    public void Delayed_broadcast_yields_each_wait_then_calls_the_listeners_of_its_first_step()
    {
        var calls = new List<int>();
        _events.AddListener<int>(GameplayEvents.Step, calls.Add);
        // Nothing has been fixed yet: the listeners are taken at the first MoveNext, not when the
        // routine is created.
        var routine = _events.Broadcast(GameplayEvents.Step, 5, ["wait 1", "wait 2"]);

        var yielded = new List<object?>();
        Assert.True(routine.MoveNext());
        yielded.Add(routine.Current);
        // Joins after the first step, so its -5 must be missing from the calls at the end.
        _events.AddListener<int>(GameplayEvents.Step, value => calls.Add(-value));
        while (routine.MoveNext())
        {
            yielded.Add(routine.Current);
            Assert.Empty(calls);
        }

        Assert.Equal(["wait 1", "wait 2"], yielded);
        Assert.Equal([5], calls);
        // Without listeners the routine ends at its first step and yields none of its waits.
        Assert.False(_events.Broadcast(GameplayEvents.GameOver, ["wait"]).MoveNext());
    }

    [Fact]
    public void The_holder_keeps_one_channel_per_enumeration()
    {
        // Senders and listeners fetch the dispatcher separately and meet only if it is the same
        // object. Listeners therefore outlive a test unless removed, as BoardFixture does in
        // Dispose.
        Assert.Same(EventHolder<GameplayEvents>.Dispatcher, EventHolder<GameplayEvents>.Dispatcher);
    }
}
