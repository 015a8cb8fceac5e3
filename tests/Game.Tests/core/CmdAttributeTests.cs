/*
 * Pins down how CmdAttribute holds and fires its listeners and how the EventUtils helpers guard
 * plain delegates. Execute calls the listeners in list order, and a listener that throws is logged
 * rather than stopping the rest, so the tests with failures create a CoreScene and read its Logs.
 * Through ICommand the same event takes untyped values and delegates, whose types are checked at
 * run time.
 */
using Common;
using Common.Utils.Event;

namespace Game.Tests.Core;

public sealed class CmdAttributeTests
{
    private class Model { }
    private sealed class DerivedModel : Model { }

    [Fact]
    public void A_listener_is_held_once_and_AddListenerToFirst_keeps_a_held_one_in_place()
    {
        var evt = new CmdAttribute<string>();
        var calls = new List<string>();
        // Kept in variables because a repeated add is recognised only when it passes an equal
        // delegate; a lambda written anew would count as another listener.
        Action<string> a = s => calls.Add("a" + s), b = s => calls.Add("b" + s), c = s => calls.Add("c" + s);

        evt.AddListener(a);
        evt.AddListener(b);
        evt.AddListener(a);
        // b is already held and stays second, while the new c goes to the front: a, b becomes c,
        // a, b.
        evt.AddListenerToFirst(b);
        evt.AddListenerToFirst(c);
        evt.Execute("!");

        Assert.Equal(["c!", "a!", "b!"], calls);
        Assert.Equal(3, evt.Listeners.Count);
    }

    [Fact]
    public void Listeners_changed_while_firing_take_effect_as_a_snapshot_allows()
    {
        using var scene = new CoreScene();
        var evt = new CmdAttribute<int>();
        var calls = new List<string>();
        Action<int> late = _ => calls.Add("late");
        Action<int> added = _ => calls.Add("added");
        evt.AddListener(_ =>
        {
            calls.Add("first");
            // A listener removed during a firing is skipped in that same firing, but one added
            // must wait for the next. On the second firing this handler adds it again, yet it is
            // called once because it is already held.
            evt.RemoveListener(late);
            evt.AddListener(added);
        });
        evt.AddListener(_ => throw new InvalidOperationException("boom"));
        evt.AddListener(late);
        evt.AddListener(_ => calls.Add("last"));

        evt.Execute(1);
        Assert.Equal(["first", "last"], calls);
        Assert.Contains(scene.Logs, l => l.Type == LogType.Exception && l.Text.Contains("boom"));

        calls.Clear();
        evt.Execute(2);
        Assert.Equal(["first", "last", "added"], calls);
    }

    [Fact]
    public void An_empty_listener_is_dropped_by_the_next_firing_and_no_listeners_is_fine()
    {
        var evt = new CmdAttribute<string>();
        evt.Execute("nobody listens");
        evt.AddListener(null);
        // Null follows the held-once rule like any listener, so one entry remains until the next
        // firing drops it.
        evt.AddListener(null);
        Assert.Single(evt.Listeners);
        evt.Execute("x");
        Assert.Empty(evt.Listeners);
    }

    [Fact]
    public void The_untyped_face_checks_value_and_listener_types()
    {
        ICommand evt = new CmdAttribute<Model>();
        Model? got = null;
        evt.AddListener((Action<Model>)(m => got = m));

        var derived = new DerivedModel();
        evt.Execute(derived);
        Assert.Same(derived, got);
        // Null is a valid value for a reference type and reaches the listener; the bool command
        // below has to throw for it.
        evt.Execute(null);
        Assert.Null(got);

        var wrongData = Assert.Throws<ArgumentException>(() => evt.Execute("text"));
        Assert.Equal("data must be " + typeof(Model).FullName, wrongData.Message);
        // A listener for the derived type is refused because it could not take a plain Model,
        // whereas a derived value passed to a Model listener is fine.
        var wrongAction = Assert.Throws<ArgumentException>(() => evt.AddListener((Action<DerivedModel>)(_ => { })));
        Assert.Equal("action must be " + typeof(Model).FullName, wrongAction.Message);
        Assert.Equal(typeof(Model), evt.GetGenericObjType);

        ICommand flag = new CmdAttribute<bool>();
        Assert.ThrowsAny<Exception>(() => flag.Execute(null));
    }

    private static event EventHandler? Three;

    [Theory]
    [InlineData(false, new[] { "1" })]
    [InlineData(true, new[] { "1", "3" })]
    public void One_guard_for_all_stops_at_a_failure_one_guard_each_goes_on(bool eachInItsOwnGuard, string[] expected)
    {
        using var scene = new CoreScene();
        var calls = new List<string>();
        // The event is static and outlives a theory case, so handlers of the previous case have to
        // be cleared first.
        Three = null;
        Three += (_, _) => calls.Add("1");
        Three += (_, _) => throw new InvalidOperationException("second fails");
        Three += (_, _) => calls.Add("3");

        if (eachInItsOwnGuard) EventUtils.FireEventInTryCatch(Three, null, EventArgs.Empty);
        else EventUtils.FireEventWithoutReflection(Three, null, EventArgs.Empty);

        Assert.Equal(expected, calls);
        // Both helpers log the failure once; they differ only in whether the third handler still
        // runs.
        Assert.Single(scene.Logs, l => l.Type == LogType.Exception && l.Text.Contains("second fails"));
    }

    [Fact]
    public void A_disposed_subscriber_is_skipped_silently()
    {
        using var scene = new CoreScene();
        var calls = new List<int>();
        // ObjectDisposedException is the exception to the logging: the next subscriber still gets
        // its 5 and no exception reaches the log.
        Action<int> evt = _ => throw new ObjectDisposedException("gone");
        evt += calls.Add;
        EventUtils.FireEventInTryCatch(evt, 5);
        Assert.Equal([5], calls);
        Assert.DoesNotContain(scene.Logs, l => l.Type == LogType.Exception);
    }
}
