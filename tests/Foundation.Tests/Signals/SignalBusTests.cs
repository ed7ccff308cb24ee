/*
 * Drives the static GlobalContext bus from end to end: components with ListenTo methods are bound,
 * a set of signals is registered, and the lists those components fill show what an Invoke reached.
 * Binding may come before registration, but invoking may not. The bus is shared static state, so
 * each test starts its own run, and a new run must begin with nothing registered. Further tests
 * cover what sits around the bus: SignalButton, which sends by name, and the two initializers,
 * which decide by the ActiveConfig value whether to register.
 */
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Runtime;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;

namespace Orvane.Foundation.Tests.Signals;

public sealed class SignalBusTests
{
    /// <summary>
    /// Logs what it hears. OnPause lets a test run code from inside the pause callback, while the
    /// invoke is still under way.
    /// </summary>
    public sealed class Screen : Component, ISignalListener
    {
        public List<string> Calls { get; } = [];

        public Action? OnPause { get; set; }

        [ListenTo(typeof(PauseGameSignal))]
        public void paused()
        {
            // Logged before OnPause runs, so the call is on record even when OnPause throws.
            Calls.Add("pause");
            OnPause?.Invoke();
        }

        [ListenTo(typeof(ResumeGameSignal))]
        public void resumed() => Calls.Add("resume");
    }

    /// <summary>
    /// Declares two signals so that a registry can know one and lack the other. A pause is logged
    /// as -1, which cannot be mistaken for the seconds the tests send.
    /// </summary>
    public sealed class CountdownScreen : Component, ISignalListener
    {
        public List<int> Seconds { get; } = [];

        [ListenTo(typeof(TimerCountdownSignal))]
        public void tick(int seconds) => Seconds.Add(seconds);

        [ListenTo(typeof(PauseGameSignal))]
        public void paused() => Seconds.Add(-1);
    }

    [Fact]
    public void Objects_bound_before_registration_hear_signals_sent_after_it_unless_they_unbound()
    {
        using var d = TestRun.Start();
        // With no registry an invoke throws instead of being dropped silently.
        var error = Assert.Throws<InvalidOperationException>(() => GlobalContext.Invoke<PauseGameSignal>());
        Assert.Equal("Attempted to invoke a signal with no SignalManager initialized", error.Message);
        var early = d.Add(new Screen());
        var gone = d.Add(new Screen());
        GlobalContext.BindSignals(early);
        GlobalContext.BindSignals(gone);
        // No registry exists yet, so this has to withdraw a binding that is still waiting;
        // otherwise the registration below would attach it.
        GlobalContext.UnbindSignals(gone);

        GlobalContext.RegisterSignals(new FreecellSignals());
        GlobalContext.Invoke<PauseGameSignal>();

        Assert.Equal(["pause"], early.Calls);
        Assert.Empty(gone.Calls);
    }

    [Fact]
    public void A_declaration_the_registry_lacks_is_logged_and_the_others_still_bind_and_its_signal_is_ignored()
    {
        using var d = TestRun.Start();
        GlobalContext.RegisterSignals(new FreecellSignals());
        var screen = d.Add(new CountdownScreen());
        // FreecellSignals has no TimerCountdownSignal. That declaration is logged as an error, and
        // the walk over the methods goes on to bind paused.
        GlobalContext.BindSignals(screen);
        // A registry exists but does not know this signal, so the invoke does nothing, unlike an
        // invoke with no registry, which throws.
        GlobalContext.Invoke<TimerCountdownSignal>(5);
        GlobalContext.Invoke<PauseGameSignal>();

        Assert.Equal([-1], screen.Seconds);
        Assert.Contains(d.Run.Log.Recent, e => e.Level == LogLevel.Error && e.Message.StartsWith("Could not map " + typeof(TimerCountdownSignal).FullName, StringComparison.Ordinal));
        // Binding the same component again is refused instead of doubling its listeners.
        Assert.Throws<InvalidOperationException>(() => GlobalContext.BindSignals(screen));
    }

    [Fact]
    public void The_countdown_carries_its_seconds_and_a_wrong_argument_type_is_named()
    {
        using var d = TestRun.Start();
        GlobalContext.RegisterSignals(new MarvoleSignals());
        var screen = d.Add(new CountdownScreen());
        GlobalContext.BindSignals(screen);
        GlobalContext.Invoke<TimerCountdownSignal>(42);
        var error = Assert.Throws<InvalidCastException>(() => GlobalContext.Invoke<TimerCountdownSignal>(1.5f));
        // The expected ending is the full name of Signal<int> cut before its first '[', which
        // leaves out the type arguments.
        Assert.StartsWith("The type of an Invoke() argument did not match the type defined in the Signal.", error.Message);
        // Named by the class in which the conversion failed: the one-argument signal's unpacking.
        Assert.EndsWith("the ones defined by " + typeof(Signal<int>).FullName![..typeof(Signal<int>).FullName!.IndexOf('[', StringComparison.Ordinal)], error.Message, StringComparison.Ordinal);
        // The refused 1.5 was neither rounded nor passed on, so 42 is still the only entry.
        Assert.Equal([42], screen.Seconds);
    }

    [Fact]
    public void An_unbind_asked_for_mid_invoke_waits_for_the_outermost_invoke_even_when_a_listener_throws()
    {
        using var d = TestRun.Start();
        GlobalContext.RegisterSignals(new SignalContextCommon());
        var asking = d.Add(new Screen());
        var later = d.Add(new Screen());
        // Only the first pause sends the nested resume. The second pause asks again to unbind a
        // component that is already unbound, and that must do no harm.
        var nested = true;
        asking.OnPause = () =>
        {
            GlobalContext.UnbindSignals(later);
            if (nested)
            {
                nested = false;
                // A nested invoke must not run the pending unbind while the outer walk goes on.
                GlobalContext.Invoke<ResumeGameSignal>();
            }
        };
        GlobalContext.BindSignals(asking);
        GlobalContext.BindSignals(later);
        GlobalContext.Invoke<PauseGameSignal>();
        // The unbind was asked for before later had its turn, yet later still hears this pause
        // because the unbind waits. The filter leaves out the nested resume, which later hears
        // too.
        Assert.Equal(["pause"], later.Calls.Where(c => c == "pause"));

        // The waiting unbind ran when the first outer invoke ended, so this pause no longer
        // reaches later and its count stays at one.
        GlobalContext.Invoke<PauseGameSignal>();
        Assert.Single(later.Calls, c => c == "pause");

        // A throwing listener must not leave the manager thinking it is still invoking.
        var thrower = d.Add(new Screen());
        thrower.OnPause = () => throw new InvalidOperationException("listener fault");
        GlobalContext.BindSignals(thrower);
        // Stops asking from requesting more unbinds, so the checks below depend only on what the
        // throwing listener leaves behind.
        asking.OnPause = null;
        Assert.Throws<InvalidOperationException>(() => GlobalContext.Invoke<PauseGameSignal>());
        Assert.False(GlobalContext.SignalManager!.isInvoking);
        var resumes = asking.Calls.Count(c => c == "resume");
        // If the flag had stayed set, this unbind would be put off and the resume below would
        // still reach asking.
        GlobalContext.UnbindSignals(asking);
        GlobalContext.Invoke<ResumeGameSignal>();
        Assert.Equal(resumes, asking.Calls.Count(c => c == "resume"));
    }

    [Fact]
    public void A_second_global_context_destroys_itself_and_the_first_keeps_its_listeners()
    {
        using var d = TestRun.Start();
        var first = d.Add(new GlobalContext(), "context");
        GlobalContext.RegisterSignals(new FreecellSignals());
        var screen = d.Add(new Screen());
        GlobalContext.BindSignals(screen);
        var second = d.Add(new GlobalContext(), "context 2");
        // The newcomer takes its whole node with it, so a second context cannot replace the
        // instance that holds the bindings.
        Assert.True(second.Node.IsDestroyed);
        Assert.Same(first, GlobalContext.theInstance);
        GlobalContext.Invoke<PauseGameSignal>();
        Assert.Equal(["pause"], screen.Calls);
    }

    /// <summary>
    /// Names are compared with case: "pausegamesignal" sends nothing and raises nothing.
    /// </summary>
    [Theory]
    [InlineData("PauseGameSignal", 1)]
    [InlineData("pausegamesignal", 0)]
    [InlineData("HelpStepsCompleteSignal", 0)]
    [InlineData("", 0)]
    public void A_signal_button_sends_only_the_nine_names_exactly(string name, int expected)
    {
        using var d = TestRun.Start();
        GlobalContext.RegisterSignals(new FreecellSignals());
        var screen = d.Add(new Screen());
        GlobalContext.BindSignals(screen);
        var button = d.Add(new SignalButton { InvokeOnClick = name });
        button.InvokeSignal();
        Assert.Equal(expected, screen.Calls.Count);
    }

    /// <summary>A button as the signal button finds it on its node: something that reports clicks.</summary>
    public sealed class ClickSource : Component, Orvane.Engine.Input.IClickSource
    {
        public event Action? Clicked;

        /// <summary>
        /// With no subscriber the event is null and the click does nothing.
        /// </summary>
        public void Click() => Clicked?.Invoke();
    }

    [Fact]
    public void A_signal_button_sends_on_each_click_of_the_button_beside_it_and_a_click_before_any_registry_raises()
    {
        using var d = TestRun.Start();
        var node = d.Scene.Root.Add(new Node("pause button"));
        var clicks = node.AddComponent(new ClickSource());
        var button = node.AddComponent(new SignalButton { InvokeOnClick = nameof(PauseGameSignal) });
        // The signal button has found the click source on its own node by the end of this step;
        // the clicks below depend on that.
        d.Step();
        Assert.Same(clicks, button.button);

        // The handler runs inside Click, so its exception comes straight out to the caller.
        var error = Assert.Throws<InvalidOperationException>(clicks.Click);
        Assert.Equal("Attempted to invoke a signal with no SignalManager initialized", error.Message);

        GlobalContext.RegisterSignals(new FreecellSignals());
        var screen = d.Add(new Screen());
        GlobalContext.BindSignals(screen);
        // The earlier failed click must not have cost the button its subscription: two clicks now
        // give two pauses.
        clicks.Click();
        clicks.Click();
        Assert.Equal(["pause", "pause"], screen.Calls);
    }

    [Fact]
    public void Each_of_the_nine_button_names_sends_its_own_signal()
    {
        using var d = TestRun.Start();
        GlobalContext.RegisterSignals(new FreecellSignals());
        var registry = GlobalContext.SignalManager!.SignalContext!;
        var heard = new List<string>();
        // Listens to each registered signal, not just the expected one, so a button that sent a
        // wrong or an additional signal would show up in heard. The argumentless delegate fits
        // only signals without arguments, so this relies on FreecellSignals holding no others.
        foreach (var type in registry.RegisteredTypes)
        {
            registry.GetSignal(type)!.AddListener(new Signal.SignalDelegate(() => heard.Add(type.Name)), ListenerType.Every);
        }
        var button = d.Add(new SignalButton());

        foreach (var name in SignalButton.signalTypes)
        {
            heard.Clear();
            button.InvokeOnClick = name;
            button.InvokeSignal();
            // Comparing the whole list checks both the name and that just one signal went out.
            Assert.Equal([name], heard);
        }
        // Adding or removing a button name means changing this count as well.
        Assert.Equal(9, SignalButton.signalTypes.Count);
        Assert.DoesNotContain(nameof(HelpStepsCompleteSignal), SignalButton.signalTypes);
    }

    /// <summary>
    /// Title 3 registers, title 0 does not, and title 3 with another registry already in place
    /// leaves that one alone.
    /// </summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(0, false, false)]
    [InlineData(3, true, false)]
    public void The_initializer_registers_the_freecell_signals_only_in_the_freecell_title_with_nothing_registered(int title, bool collectionFirst, bool registers)
    {
        using var d = TestRun.Start();
        TitleLink.Current.ActiveConfig = () => title;
        if (collectionFirst)
        {
            GlobalContext.RegisterSignals(new MarvoleSignals());
        }
        // Kept so the third case can show that the very same manager survives, not merely one of
        // the same kind.
        var before = GlobalContext.SignalManager;
        d.Add(new SharedSignalsInitializer());
        d.Step();
        // Something is registered either because the initializer did it or because the test did so
        // beforehand.
        Assert.Equal(registers || collectionFirst, GlobalContext.IsSignalsRegistered());
        if (registers)
        {
            Assert.IsType<FreecellSignals>(GlobalContext.SignalManager!.SignalContext);
        }
        else if (collectionFirst)
        {
            Assert.Same(before, GlobalContext.SignalManager);
            Assert.IsType<MarvoleSignals>(GlobalContext.SignalManager!.SignalContext);
        }
    }

    /// <summary>
    /// Here 29 is the title that registers; 3, which the shared initializer accepts, does not.
    /// </summary>
    [Theory]
    [InlineData(29, true)]
    [InlineData(3, false)]
    public void The_collection_home_registers_its_own_signals_only_in_the_collection_title(int title, bool registers)
    {
        using var d = TestRun.Start();
        TitleLink.Current.ActiveConfig = () => title;
        d.Add(new CollectionSignalsInitializer());
        d.Step();
        Assert.Equal(registers, GlobalContext.IsSignalsRegistered());
        if (registers)
        {
            Assert.IsType<MarvoleSignals>(GlobalContext.SignalManager!.SignalContext);
        }
    }

    [Fact]
    public void A_fresh_run_starts_with_no_bus()
    {
        // The first run is disposed before the next one starts, so a registration that outlived
        // its run would be seen below.
        using (var d = TestRun.Start())
        {
            GlobalContext.RegisterSignals(new FreecellSignals());
        }
        using var next = TestRun.Start();
        Assert.False(GlobalContext.IsSignalsRegistered());
    }
}
