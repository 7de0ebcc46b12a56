/*
 * Checks what waking the App component sets up, and the order of work within one of its frames.
 * The first test reads the static slots by reflection, so a newly added slot that stays empty is
 * noticed without a change here.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class AppTests
{
    private const string Queued = "queued";

    [Fact]
    public void Waking_creates_every_kit_but_the_sockets_and_enters_the_launcher() => Stage.Run(_ =>
    {
        // The surroundings have to be ready before the component is added, since adding it wakes
        // the application.
        Kits.Prepare();

        var app = new SceneObject(nameof(App)).AddComponent<App>();

        var emptySlots = typeof(App).GetProperties()
            .Where(slot => slot.GetMethod!.IsStatic && slot.GetValue(null) is null)
            .Select(slot => slot.Name);
        Assert.Equal([nameof(App.Net), nameof(App.SubNet)], emptySlots.Order());
        Assert.Same(app, App.Procedure.Owner);
        Assert.NotNull(App.GetProcedure<ProcedureLauncher>());
    });

    [Fact]
    public void What_a_procedure_queues_in_its_update_is_raised_in_the_same_frame() => Kits.Run(stage =>
    {
        var raised = 0;
        App.Event.AddEvent(Queued, () => raised++);
        App.ChangeProcedure<Queueing>();

        // One step has to run the procedure's update first and the event queue after it; in the
        // opposite order the count would still be 0.
        stage.Step();

        Assert.Equal(1, raised);
    });

    private sealed class Queueing : FsmState<App>
    {
        public override void OnUpdate() => App.Event.DispatchEvent(Queued, async: true);
    }
}
