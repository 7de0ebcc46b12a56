/*
 * Exercises EventKit: which handlers a dispatch reaches, in what order, and what adding, removing
 * or throwing during a dispatch does. xUnit builds a new instance of the class for each test, so
 * _bus and _calls start empty. The handlers append to _calls, and comparing that list at the end
 * checks both the order and the number of calls. A plain DispatchEvent runs its handlers before it
 * returns, while one with async: true waits in a queue until Update drains it.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class EventKitTests
{
    private const string Found = "found";
    private const string Lost = "lost";

    private readonly EventKit _bus = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void The_first_handler_fixes_the_signature_until_it_is_removed()
    {
        _bus.AddEvent(Found, Plain);
        // Refused without an exception, because Plain has already fixed the event as one without
        // arguments. The dispatch below therefore adds "plain" alone.
        _bus.AddEvent<int>(Found, Numbered);
        _bus.DispatchEvent(Found);
        Assert.Throws<InvalidCastException>(() => _bus.DispatchEvent(Found, 1));

        // Taking away the last handler frees the name, so the same AddEvent that was refused above
        // now succeeds.
        _bus.RemoveEvent(Found, Plain);
        _bus.AddEvent<int>(Found, Numbered);
        _bus.DispatchEvent(Found, 2);

        Assert.Equal(["plain", "2"], _calls);
    }

    [Fact]
    public void A_change_made_by_a_handler_counts_from_the_next_dispatch()
    {
        // The first dispatch still reaches Plain although this handler has just removed it. The
        // second does not, which leaves a single "plain".
        _bus.AddEvent(Found, () => _bus.RemoveEvent(Found, Plain));
        _bus.AddEvent(Found, Plain);

        _bus.DispatchEvent(Found);
        _bus.DispatchEvent(Found);

        Assert.Equal(["plain"], _calls);
    }

    [Fact]
    public void A_handler_may_leave_or_raise_another_event_while_its_own_is_raised()
    {
        void Once()
        {
            _calls.Add("once");
            _bus.RemoveEvent(Found, Once);
        }

        _bus.AddEvent(Found, Once);
        _bus.AddEvent(Found, Plain);
        _bus.AddEvent(Found, Plain);
        _bus.AddEvent(Lost, () => _bus.DispatchEvent(Found));
        _bus.AddEvent(Lost, () => _calls.Add("lost"));

        _bus.DispatchEvent(Lost);
        // Plain was added twice and one removal takes away one of the two. The first Lost gives
        // once, plain, plain, lost; the second gives plain, lost.
        _bus.RemoveEvent(Found, Plain);
        _bus.DispatchEvent(Lost);

        Assert.Equal(["once", "plain", "plain", "lost", "plain", "lost"], _calls);
    }

    [Fact]
    public void A_handler_that_leaves_and_raises_its_own_event_again_is_called_by_the_outer_raising_alone()
    {
        void First()
        {
            _calls.Add("first");
            _bus.RemoveEvent(Found, First);
            // The inner dispatch no longer sees First, so it cannot recurse, and it adds one
            // "plain". The outer dispatch then goes on to Plain for the second, and the last
            // dispatch gives the third.
            _bus.DispatchEvent(Found);
        }

        _bus.AddEvent(Found, First);
        _bus.AddEvent(Found, Plain);

        _bus.DispatchEvent(Found);
        _bus.DispatchEvent(Found);

        Assert.Equal(["first", "plain", "plain", "plain"], _calls);
    }

    [Fact]
    public void A_queued_event_needs_a_handler_when_raised_and_goes_to_those_present_at_the_drain()
    {
        // Nobody listens yet, so the 1 is dropped here rather than kept for handlers that come
        // later.
        _bus.DispatchEvent(Found, 1, async: true);
        _bus.AddEvent<int>(Found, Numbered);
        _bus.DispatchEvent(Found, 2, async: true);
        _bus.AddEvent<int>(Found, number => _calls.Add($"late {number}"));
        // Numbered was present when 2 was queued but is gone at the drain, so the 2 goes to the
        // late handler instead.
        _bus.RemoveEvent<int>(Found, Numbered);
        Assert.Empty(_calls);

        _bus.Update();

        Assert.Equal(["late 2"], _calls);
    }

    [Fact]
    public void A_drain_survives_a_failing_handler_and_includes_what_handlers_queue()
    {
        _bus.AddEvent<int>(Found, Numbered);
        _bus.AddEvent(Lost, () =>
        {
            // The queue holds Lost and 1 when the drain starts, and this puts 2 behind them. The
            // exception that follows must stop neither.
            _bus.DispatchEvent(Found, 2, async: true);
            throw new InvalidOperationException();
        });
        _bus.DispatchEvent(Lost, async: true);
        _bus.DispatchEvent(Found, 1, async: true);

        _bus.Update();

        Assert.Equal(["1", "2"], _calls);
    }

    [Fact]
    public void Removing_an_owner_removes_its_subscriptions_and_no_others()
    {
        var owner = new object();
        _bus.AddEvent(Found, Plain, owner);
        _bus.AddEvent(Found, Plain);
        _bus.AddEvent<int>(Lost, Numbered, owner);

        _bus.RemoveEventTarget(owner);
        // A second removal finds nothing left to remove and must do no harm.
        _bus.RemoveEventTarget(owner);
        _bus.DispatchEvent(Found);
        // Lost has lost its one handler, and raising it then does nothing.
        _bus.DispatchEvent(Lost, 1);

        Assert.Equal(["plain"], _calls);
    }

    private void Plain() => _calls.Add("plain");

    private void Numbered(int number) => _calls.Add($"{number}");
}
