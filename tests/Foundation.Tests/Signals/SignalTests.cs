/*
 * Tests the signal classes directly, without the bus: calling order, once listeners, removal
 * during a walk, unpacking of untyped arguments, and the refusals. A walk is one pass of Invoke
 * over the signal's listeners. Several tests change the listeners from inside a walk and expect
 * that a removed one is no longer called and that none of the rest is skipped. Small nested
 * signals with zero to four arguments serve as subjects, and a run is started only where a
 * listener's target is a component in a scene.
 */
using Orvane.Engine.Scene;
using Orvane.Foundation.Signals;

namespace Orvane.Foundation.Tests.Signals;

public sealed class SignalTests
{
    private sealed class Ping : Signal
    {
    }

    private sealed class Count : Signal<int>
    {
    }

    private sealed class Pair : Signal<int, string>
    {
    }

    private sealed class Triple : Signal<int, string, bool>
    {
    }

    private sealed class Quad : Signal<int, string, bool, double>
    {
    }

    /// <summary>
    /// A target that lives on a node, so it can be destroyed, with two methods that can be told
    /// apart.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Calls { get; } = [];

        public void A() => Calls.Add("A");

        public void B() => Calls.Add("B");
    }

    [Fact]
    public void Listeners_run_in_order_once_listeners_leave_and_destroyed_targets_are_dropped()
    {
        using var d = TestRun.Start();
        var signal = new Ping();
        var first = d.Add(new Listener());
        var second = d.Add(new Listener());
        var log = new List<string>();
        signal.AddListener(new Signal.SignalDelegate(() => log.Add("once")), ListenerType.Once);
        signal.AddListener(new Signal.SignalDelegate(first.A), ListenerType.Every);
        signal.AddListener(new Signal.SignalDelegate(second.B), ListenerType.Every);

        signal.Invoke();
        // The signal is not told of this; the next walk has to notice that the target is gone and
        // drop its listener.
        second.Node.Destroy();
        signal.Invoke();

        Assert.Equal(["once"], log);
        Assert.Equal(["A", "A"], first.Calls);
        Assert.Equal(["B"], second.Calls);
        // Of three listeners, the once listener left after its call and the destroyed one was
        // dropped, which leaves first.A.
        Assert.Single(signal.Listeners);
    }

    [Fact]
    public void The_same_method_of_the_same_target_cannot_be_added_twice_whatever_its_kind()
    {
        using var d = TestRun.Start();
        var signal = new Ping();
        var listener = d.Add(new Listener());
        signal.AddListener(new Signal.SignalDelegate(listener.A), ListenerType.Every);
        // This is a new delegate object of another kind, so duplicates are recognised by target
        // and method, not by reference or listener type.
        var error = Assert.Throws<InvalidOperationException>(() => signal.AddListener(new Signal.SignalDelegate(listener.A), ListenerType.Once));
        Assert.StartsWith("Attempted to add a duplicate A listener for", error.Message);
        Assert.Single(signal.Listeners);
        // Removing a listener that was never added changes nothing and does not throw.
        signal.RemoveListener(new Signal.SignalDelegate(listener.B));
        Assert.Single(signal.Listeners);
    }

    /// <summary>
    /// The three rows remove a listener ahead of the walk, the running one, and one already called.
    /// In the first, C must not be called any more; in the other two the list shrinks at or behind
    /// the current position, and the next listener must not be skipped.
    /// </summary>
    [Theory]
    [InlineData("A", "C", "A B D")]
    [InlineData("B", "B", "A B C D")]
    [InlineData("C", "A", "A B C D")]
    public void A_listener_removed_during_a_walk_leaves_at_once(string remover, string removed, string called)
    {
        var signal = new Ping();
        var log = new List<string>();
        var listeners = new Dictionary<string, Signal.SignalDelegate>();
        foreach (var name in new[] { "A", "B", "C", "D" })
        {
            // The delegate to remove is looked up when the listener runs, not when it is made, so
            // A can name C before C exists.
            listeners[name] = () =>
            {
                log.Add(name);
                if (name == remover)
                {
                    signal.RemoveListener(listeners[removed]);
                }
            };
            signal.AddListener(listeners[name], ListenerType.Every);
        }

        signal.Invoke();
        Assert.Equal(called, string.Join(" ", log));
        Assert.Equal(3, signal.Listeners.Count);
        // In the second walk a remover that is still listed asks again for a listener already
        // gone, which has no effect.
        log.Clear();
        signal.Invoke();
        Assert.DoesNotContain(removed, log);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_removal_inside_a_nested_invoke_is_seen_by_the_walk_around_it()
    {
        var signal = new Ping();
        var log = new List<string>();
        var nested = false;
        // Assigned null first because the lambdas refer to one another's variables before the real
        // delegates exist.
        Signal.SignalDelegate a = null!, b = null!, c = null!, d = null!;
        a = () =>
        {
            log.Add("A");
            // Without this guard A would invoke the signal from within itself without end.
            if (!nested)
            {
                nested = true;
                signal.Invoke();
                log.Add("|");
            }
        };
        // B takes out A (where the outer walk stands, behind the inner one) and C (ahead of both).
        b = () =>
        {
            log.Add("B");
            // B also runs in the outer walk, where both removals find nothing left to remove.
            signal.RemoveListener(a);
            signal.RemoveListener(c);
        };
        c = () => log.Add("C");
        d = () => log.Add("D");
        foreach (var listener in new[] { a, b, c, d })
        {
            signal.AddListener(listener, ListenerType.Every);
        }

        signal.Invoke();

        // Inner walk: A B D; the outer one goes on from A to B and D, skipping none and calling C in neither.
        Assert.Equal("A A B D | B D", string.Join(" ", log));
        Assert.Equal(2, signal.Listeners.Count);
    }

    [Fact]
    public void A_listener_that_throws_stops_that_walk_but_a_once_listener_it_followed_is_not_called_again()
    {
        var signal = new Ping();
        var calls = 0;
        var fail = true;
        // The once listener has to leave no later than its own call. If it were removed only at
        // the end of the walk, the exception below would prevent that and the second invoke would
        // call it again.
        signal.AddListener(new Signal.SignalDelegate(() => calls++), ListenerType.Once);
        signal.AddListener(new Signal.SignalDelegate(() =>
        {
            if (fail)
            {
                throw new InvalidOperationException("boom");
            }
        }), ListenerType.Every);

        Assert.Throws<InvalidOperationException>(signal.Invoke);
        fail = false;
        signal.Invoke();

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// A null list gives the default value 0, and surplus arguments are ignored, so 7 and 8 deliver
    /// 7.
    /// </summary>
    public static TheoryData<object?[]?, int> IntLists => new()
    {
        { null, 0 },
        { new object?[] { 7 }, 7 },
        { new object?[] { 7, 8 }, 7 },
    };

    [Theory]
    [MemberData(nameof(IntLists))]
    public void The_untyped_invoke_unpacks_its_argument(object?[]? list, int expected)
    {
        var signal = new Count();
        // Starts at -1 so that a delivered 0 can be told from no call at all.
        var got = -1;
        signal.AddListener(new Signal<int>.SignalDelegate(v => got = v), ListenerType.Every);
        signal.Invoke(list);
        Assert.Equal(expected, got);
    }

    [Fact]
    public void The_three_and_four_argument_forms_hand_their_arguments_on_in_order()
    {
        var triple = new Triple();
        var quad = new Quad();
        var got = new List<string>();
        triple.AddListener(new Signal<int, string, bool>.SignalDelegate((a, b, c) => got.Add($"{a} {b} {c}")), ListenerType.Every);
        // The double is formatted invariantly, so 0.5 keeps its dot under any culture. As a once
        // listener it hears only the first of the two quad calls.
        quad.AddListener(new Signal<int, string, bool, double>.SignalDelegate((a, b, c, e) => got.Add(FormattableString.Invariant($"{a} {b} {c} {e}"))), ListenerType.Once);

        triple.Invoke(1, "x", true);
        triple.Invoke([2, "y", false, "extra"]);
        // A null list hands on defaults: 0, a null string that prints as nothing, and False, hence
        // the two spaces in "0  False".
        triple.Invoke(null);
        quad.Invoke([3, "z", true, 0.5]);
        quad.Invoke(4, "w", false, 1.5);

        Assert.Equal(["1 x True", "2 y False", "0  False", "3 z True 0.5"], got);
        // The once listener is gone by now, so the argument count is checked even when nobody is
        // listening.
        Assert.Throws<ArgumentException>(() => quad.Invoke([1, "a", true]));
    }

    [Fact]
    public void A_short_or_null_argument_list_is_refused_with_the_reason()
    {
        var signal = new Pair();
        signal.AddListener(new Signal<int, string>.SignalDelegate((_, _) => { }), ListenerType.Every);
        var shortList = Assert.Throws<ArgumentException>(() => signal.Invoke([1]));
        Assert.Contains("Expected 2 arguments but 1 arguments were provided.", shortList.Message);
        Assert.StartsWith("Incorrect number of arguments provided to Invoke<", shortList.Message);
        // The count is right here, so it is the null entry itself that is refused, with a message
        // of its own.
        var nullValue = Assert.Throws<ArgumentException>(() => signal.Invoke([null, "x"]));
        Assert.StartsWith("You provided a NULL argument", nullValue.Message);
    }

    [Fact]
    public void ListenTo_refuses_a_class_that_is_not_a_signal()
    {
        // The attribute is constructed directly because, placed on a method, its constructor would
        // run only when reflection reads it.
        var error = Assert.Throws<ArgumentException>(() => new ListenTo(typeof(string)));
        Assert.Equal("Attempted to bind to unknown signal. Did you mean to ListenTo System.String ?", error.Message);
        Assert.Throws<ArgumentNullException>(() => new ListenTo(null!));
    }

    [Fact]
    public void A_listener_of_the_wrong_shape_is_refused_when_added()
    {
        Assert.Throws<InvalidCastException>(() => new Count().AddListener(new Action<string>(_ => { }), ListenerType.Every));
        Assert.Throws<InvalidCastException>(() => new Ping().AddListener(new Action<int>(_ => { }), ListenerType.Every));
        var signal = new Count();
        // A delegate type other than SignalDelegate is accepted as long as its parameters fit.
        signal.AddListener(new Action<int>(_ => { }), ListenerType.Every);
        // The one-argument form answers bad lists with the plain runtime exceptions: an empty list
        // fails on the index, a null on unboxing to int, and "7" on the cast, since text is not
        // parsed.
        Assert.Throws<IndexOutOfRangeException>(() => signal.Invoke([]));
        Assert.Throws<NullReferenceException>(() => signal.Invoke([null]));
        Assert.Throws<InvalidCastException>(() => signal.Invoke(["7"]));
    }
}
