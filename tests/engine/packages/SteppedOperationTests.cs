namespace LanternVale.Tests.Engine;

public sealed class SteppedOperationTests
{
    [Fact]
    public void Those_still_waiting_hear_once_in_their_order_and_one_who_comes_after_hears_at_once()
    {
        var heard = new List<string>();
        var operation = new Deciding();
        Action<SteppedOperation> Hear(string name) => _ => heard.Add(name);
        var (left, first, dropped, last) = (Hear("left"), Hear("first"), Hear("dropped"), Hear("last"));
        operation.Completed += left;
        operation.Completed += first;
        operation.Completed += dropped;
        operation.Completed += _ => operation.Completed -= last;
        operation.Completed += last;
        operation.Completed -= left;
        operation.Completed -= dropped;

        operation.Start();
        operation.Announce();
        operation.Announce();
        operation.Completed += Hear("after");

        Assert.Equal(["first", "last", "after"], heard);
    }

    [Fact]
    public void One_who_waits_again_after_leaving_is_heard_once()
    {
        var heard = 0;
        var operation = new Deciding();
        Action<SteppedOperation> hear = _ => heard++;
        operation.Completed += hear;
        operation.Completed -= hear;
        operation.Completed += hear;

        operation.Start();
        operation.Announce();

        Assert.Equal(1, heard);
    }

    private sealed class Deciding : SteppedOperation
    {
        protected override void OnStart() => Succeed();

        protected override void OnUpdate()
        {
        }

        protected override void OnAbort()
        {
        }
    }
}
