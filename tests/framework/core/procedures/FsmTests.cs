/*
 * Checks the order in which Fsm calls its states and when a change of state takes effect. The
 * machine's owner is a plain list of strings, and the Recording states write each callback they
 * get into it, so one comparison checks the whole sequence. A change has two halves: the old
 * state's OnLeave receives a callback, and the new state is entered when that callback runs.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class FsmTests
{
    private readonly Fsm<List<string>> _machine = new([]);

    private List<string> Calls => _machine.Owner;

    [Fact]
    public void A_state_stays_current_until_it_says_that_it_has_left()
    {
        _machine.ChangeState<SlowToLeave>("first");
        // SlowToLeave keeps the callback instead of running it, so Home is not entered yet and the
        // next Update still goes to SlowToLeave.
        _machine.ChangeState<Home>("second");
        _machine.Update();

        // Completes the pending change, and Home then receives the argument "second" given
        // earlier.
        _machine.GetState<SlowToLeave>()!.FinishLeaving!();
        _machine.Update();

        Assert.Equal(
            [
                "enter SlowToLeave(first) after ",
                "update SlowToLeave",
                "enter Home(second) after SlowToLeave",
                "update Home",
            ],
            Calls);
    }

    [Fact]
    public void Changing_to_the_current_state_leaves_and_enters_the_same_object()
    {
        _machine.ChangeState<Home>(1);
        var home = _machine.GetState<Home>();

        _machine.ChangeState(typeof(Home), 2);

        Assert.Same(home, _machine.GetState<Home>());
        Assert.Equal(["enter Home(1) after ", "leave Home", "enter Home(2) after Home"], Calls);
    }

    [Fact]
    public void Destroying_leaves_the_current_state_and_destroys_all_in_order_of_creation()
    {
        _machine.ChangeState<Level>();
        _machine.ChangeState<Home>();
        _machine.SetData("lives", 3);
        // Drops the entries made while setting up, so that the list shows just what Destroy
        // causes.
        Calls.Clear();

        _machine.Destroy();

        Assert.Equal(["leave Home", "destroy Level", "destroy Home"], Calls);
        // Destroy clears the stored data too, and a missing int reads as 0.
        Assert.Equal(0, _machine.GetData<int>("lives"));
    }

    private class Recording : FsmState<List<string>>
    {
        /// <summary>
        /// On the first entry there is no previous state, so the text ends in "after " with nothing
        /// behind it.
        /// </summary>
        public override void OnEnter(object?[] args) =>
            Record("enter", $"({string.Concat(args)}) after {CurrFsm.GetPrevStateType()?.Name}");

        public override void OnUpdate() => Record("update");

        public override void OnLeave(Action? callback)
        {
            Record("leave");
            // Hands the callback on so that the change can complete; without it the next state
            // would not be entered.
            base.OnLeave(callback);
        }

        public override void OnDestroy() => Record("destroy");

        /// <summary>
        /// GetType gives the name of the derived state, so one method serves them all.
        /// </summary>
        private void Record(string call, string details = "") => CurrFsm.Owner.Add($"{call} {GetType().Name}{details}");
    }

    private sealed class Home : Recording;

    private sealed class Level : Recording;

    private sealed class SlowToLeave : Recording
    {
        public Action? FinishLeaving { get; private set; }

        /// <summary>
        /// Neither records nor calls the base, which is why the expected list has no "leave
        /// SlowToLeave".
        /// </summary>
        public override void OnLeave(Action? callback) => FinishLeaving = callback;
    }
}
