/*
 * Exercises a static event bus on which listeners opt in under a name and are called when that
 * name is triggered. The bus lives as a component in the active scene and is created on first use,
 * so each test starts by resetting it and installing its own scene, and ends by undoing both.
 * Listeners write to one shared list, whose content and order show who was called, while captured
 * log errors show refused or failed calls. The later tests change the registrations from inside a
 * delivery.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell.Pool;

namespace Lumengard.Tests.Game.Shell.Pool;

public sealed class EventPoolTests : IDisposable
{
    /// <summary>
    /// Compared in full with the logged error, so the spelling has to match the bus's own text
    /// exactly.
    /// </summary>
    const string SignatureError = "This Key is already used for an event with a different signiture: ";

    readonly Scene scene = new();
    readonly LogCapture log = Log.Capture();
    readonly List<string> heard = new();

    public EventPoolTests()
    {
        // The bus is static and outlives a test, whereas xUnit builds a new instance of this class
        // for each one. Resetting first keeps listeners from an earlier test out of this one.
        EventPool.ResetForTests();
        Scene.Active = scene;
    }

    public void Dispose()
    {
        // The active scene is static too, so it is cleared along with the bus to leave nothing for
        // the next test class.
        Scene.Active = null;
        EventPool.ResetForTests();
        log.Dispose();
    }

    /// <summary>A listener with an identity of its own: its method bound to it is "the same listener" each time.</summary>
    sealed class Widget(List<string> heard, string name)
    {
        /// <summary>
        /// Each mention of this method creates a new delegate, but delegates with the same target
        /// and method compare equal. That equality is what lets a later opt-in or opt-out find the
        /// earlier registration.
        /// </summary>
        public void ChangedLanguage() => heard.Add(name);
        public void Heard(int value) => heard.Add($"{name} {value}");
        public void HeardText(string value) => heard.Add($"{name} '{value}'");
    }

    Widget NewWidget(string name) => new(heard, name);

    /// <summary>
    /// Looks at root objects by name, so a bus sitting on a child object or on an object with
    /// another name is not counted.
    /// </summary>
    int PoolObjects() => scene.Roots.Count(o => o.name == "EventPool");

    [Fact]
    public void The_same_listener_opting_in_twice_runs_once()
    {
        var widget = NewWidget("title");
        EventPool.OptIn("ChangeLanguage", widget.ChangedLanguage);
        EventPool.OptIn("ChangeLanguage", widget.ChangedLanguage);

        EventPool.Trigger("ChangeLanguage");

        Assert.Equal(new[] { "title" }, heard);
    }

    [Fact]
    public void Opting_in_again_moves_a_listener_to_the_end()
    {
        var a = NewWidget("A");
        var b = NewWidget("B");
        EventPool.OptIn("ChangeLanguage", a.ChangedLanguage);
        EventPool.OptIn("ChangeLanguage", b.ChangedLanguage);
        // A is already first in the list. Opting in again takes it out and appends it, turning A,
        // B into B, A instead of keeping its old place or calling it twice.
        EventPool.OptIn("ChangeLanguage", a.ChangedLanguage);

        EventPool.Trigger("ChangeLanguage");

        Assert.Equal(new[] { "B", "A" }, heard);
    }

    [Fact]
    public void Listeners_of_one_method_on_different_receivers_are_different_listeners()
    {
        // Both delegates point to the same method, but their targets are different widgets, so
        // neither replaces the other.
        EventPool.OptIn("ChangeLanguage", NewWidget("A").ChangedLanguage);
        EventPool.OptIn("ChangeLanguage", NewWidget("B").ChangedLanguage);

        EventPool.Trigger("ChangeLanguage");

        Assert.Equal(new[] { "A", "B" }, heard);
    }

    [Fact]
    public void A_name_taken_with_another_signature_is_refused_and_the_first_listener_stays()
    {
        var counter = NewWidget("int");
        var text = NewWidget("text");
        EventPool.OptIn<int>("X", counter.Heard);

        // The name X already belongs to a one-argument int event, so this one-argument string
        // listener is refused with an error. The int listener must survive, which the trigger with
        // 4 confirms.
        EventPool.OptIn<string>("X", text.HeardText);
        EventPool.Trigger("X", 4);

        Assert.Equal(new[] { SignatureError + "X" }, log.Errors);
        Assert.Equal(new[] { "int 4" }, heard);
    }

    [Fact]
    public void Raising_with_arguments_the_listeners_cannot_take_is_an_error_and_calls_nothing()
    {
        EventPool.OptIn<int>("X", NewWidget("int").Heard);

        // The argument count matches but a string cannot be passed as an int, so the mismatch is
        // logged and does not throw out of Trigger.
        EventPool.Trigger("X", "four");

        Assert.Empty(heard);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Listeners_for_a_base_type_hear_events_raised_with_a_derived_argument()
    {
        object? received = null;
        // The listener takes object and the event is raised with a string. Matching therefore goes
        // by whether the argument can be assigned, not by identical types.
        EventPool.OptIn<object>("Selected", value => received = value);

        EventPool.Trigger("Selected", "card");

        Assert.Equal("card", received);
    }

    [Fact]
    public void One_name_with_no_arguments_and_with_one_argument_is_two_independent_events()
    {
        var widget = NewWidget("w");
        EventPool.OptIn("Refresh", widget.ChangedLanguage);
        EventPool.OptIn<int>("Refresh", widget.Heard);

        EventPool.Trigger("Refresh");
        EventPool.Trigger("Refresh", 2);
        // Removes only the listener without arguments. The next plain trigger adds nothing, while
        // the one with 3 still reaches the int listener, so the list ends as w, w 2, w 3.
        EventPool.OptOut("Refresh", widget.ChangedLanguage);
        EventPool.Trigger("Refresh");
        EventPool.Trigger("Refresh", 3);

        Assert.Equal(new[] { "w", "w 2", "w 3" }, heard);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Three_arguments_reach_every_listener_in_registration_order()
    {
        EventPool.OptIn<string, int, float>("MousePos", (x, y, z) => heard.Add($"first {x} {y} {z}"));
        EventPool.OptIn<string, int, float>("MousePos", (x, y, z) => heard.Add($"second {x} {y} {z}"));
        // Shares the name but takes two arguments, so it is a separate event and must stay silent
        // when three are passed.
        EventPool.OptIn<string, int>("MousePos", (x, y) => heard.Add("two-argument event"));

        EventPool.Trigger("MousePos", "12.5", 8, 0.25f);

        Assert.Equal(new[] { "first 12.5 8 0.25", "second 12.5 8 0.25" }, heard);
    }

    [Fact]
    public void Opting_out_before_any_use_leaves_the_bus_uncreated()
    {
        // Opting out is often done during teardown, so it must not bring a bus into being just to
        // find nothing to remove.
        EventPool.OptOut("ChangeLanguage", NewWidget("w").ChangedLanguage);
        EventPool.OptOut<int>("X", NewWidget("w").Heard);

        Assert.False(EventPool.IsCreated);
        Assert.Equal(0, PoolObjects());
    }

    [Fact]
    public void Raising_an_unknown_name_creates_the_bus_as_one_scene_object_and_calls_nothing()
    {
        // Triggering, unlike opting out, does create the bus. The second call with two arguments
        // must reuse it, leaving one root object.
        EventPool.Trigger("NeverRegistered");
        EventPool.Trigger("NeverRegistered", 1, 2);

        Assert.True(EventPool.IsCreated);
        Assert.Equal(1, PoolObjects());
        Assert.Same(scene, EventPool.Instance.Scene);
        Assert.Empty(heard);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_pool_already_in_the_scene_is_the_one_used()
    {
        var services = scene.CreateObject("Services");
        // The bus component sits on a child object with a different name, so the lookup has to
        // search the whole scene for the component and not rely on the name or on the roots. A
        // count of 0 shows that no second one was made.
        var existing = scene.CreateObject("Bus", services).AddComponent<EventPool>();

        EventPool.OptIn("ChangeLanguage", NewWidget("w").ChangedLanguage);

        Assert.Same(existing, EventPool.Instance);
        Assert.Equal(0, PoolObjects());
    }

    [Fact]
    public void Without_an_active_scene_the_bus_is_on_no_object()
    {
        // With no scene to hold it, the bus must still register and deliver; its Scene is simply
        // null.
        Scene.Active = null;

        EventPool.OptIn("ChangeLanguage", NewWidget("w").ChangedLanguage);
        EventPool.Trigger("ChangeLanguage");

        Assert.Null(EventPool.Instance.Scene);
        Assert.Equal(new[] { "w" }, heard);
    }

    [Fact]
    public void A_destroyed_bus_is_replaced_by_a_new_empty_one_on_next_use()
    {
        EventPool.OptIn("ChangeLanguage", NewWidget("old").ChangedLanguage);
        // Clearing the scene destroys the bus together with its registrations. The next trigger
        // must notice this and create a fresh bus, in which the old listener is unknown.
        scene.Clear();

        EventPool.Trigger("ChangeLanguage");

        Assert.Empty(heard);
        Assert.Equal(1, PoolObjects());
    }

    [Fact]
    public void Opting_out_removes_the_listener_and_unknown_names_or_listeners_are_ignored()
    {
        var a = NewWidget("A");
        var b = NewWidget("B");
        EventPool.OptIn("ChangeLanguage", a.ChangedLanguage);
        EventPool.OptIn("ChangeLanguage", b.ChangedLanguage);

        EventPool.OptOut("ChangeLanguage", a.ChangedLanguage);
        // The same method on a new receiver is a listener that was never registered, so A's
        // removal is the only one that takes effect. The unknown name below is ignored in the same
        // way.
        EventPool.OptOut("ChangeLanguage", NewWidget("stranger").ChangedLanguage);
        EventPool.OptOut("Unknown", b.ChangedLanguage);
        EventPool.Trigger("ChangeLanguage");

        Assert.Equal(new[] { "B" }, heard);
    }

    [Fact]
    public void A_listener_that_opts_in_during_a_delivery_hears_the_next_one()
    {
        var late = NewWidget("late");
        EventPool.OptIn("ChangeLanguage", () =>
        {
            heard.Add("early");
            // The addition must not join the delivery in progress. In the second delivery this
            // line opts the same listener in again, and it must still be heard exactly once.
            EventPool.OptIn("ChangeLanguage", late.ChangedLanguage);
        });

        EventPool.Trigger("ChangeLanguage");
        Assert.Equal(new[] { "early" }, heard);

        EventPool.Trigger("ChangeLanguage");
        Assert.Equal(new[] { "early", "early", "late" }, heard);
    }

    [Fact]
    public void A_listener_removed_during_a_delivery_is_not_called_by_it()
    {
        var removed = NewWidget("removed");
        EventPool.OptIn("ChangeLanguage", () =>
        {
            heard.Add("first");
            // The removed listener comes later in the order and was registered when the delivery
            // began. Walking a copy of the list is therefore not enough: each listener's
            // registration has to be checked just before its call.
            EventPool.OptOut("ChangeLanguage", removed.ChangedLanguage);
        });
        EventPool.OptIn("ChangeLanguage", removed.ChangedLanguage);

        EventPool.Trigger("ChangeLanguage");

        Assert.Equal(new[] { "first" }, heard);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear_the_event()
    {
        // Registered first, so the exception comes before the other listener's turn. The error
        // must carry both the event name and the exception's message, to tell which event and
        // which cause.
        EventPool.OptIn("ChangeLanguage", () => throw new InvalidOperationException("font missing"));
        EventPool.OptIn("ChangeLanguage", NewWidget("after").ChangedLanguage);

        EventPool.Trigger("ChangeLanguage");

        Assert.Equal(new[] { "after" }, heard);
        var error = Assert.Single(log.Errors);
        Assert.Contains("ChangeLanguage", error);
        Assert.Contains("font missing", error);
    }

    [Fact]
    public void Reset_forgets_every_event_so_a_name_may_take_another_signature()
    {
        EventPool.OptIn<int>("X", NewWidget("int").Heard);
        EventPool.OptIn("ChangeLanguage", NewWidget("w").ChangedLanguage);

        // Reset drops the int signature of X as well as the listeners. Without that, the string
        // opt-in below would be refused with the signature error.
        EventPool.Reset();
        EventPool.OptIn<string>("X", NewWidget("text").HeardText);
        EventPool.Trigger("ChangeLanguage");
        EventPool.Trigger("X", "hi");

        Assert.Equal(new[] { "text 'hi'" }, heard);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Reset_during_a_delivery_stops_it()
    {
        // The second listener was due in this same delivery, but the reset has removed it, so it
        // must not run.
        EventPool.OptIn("ChangeLanguage", () => { heard.Add("resetter"); EventPool.Reset(); });
        EventPool.OptIn("ChangeLanguage", NewWidget("after").ChangedLanguage);

        EventPool.Trigger("ChangeLanguage");

        Assert.Equal(new[] { "resetter" }, heard);
    }
}
