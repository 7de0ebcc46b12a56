using System.Collections;
using VtGame;

namespace Third;

/// <summary>Runs routines and delayed calls for the ad and analytics code, which has no component of its own.</summary>
[ComponentSingleton(EComponentSingletonType.CreateOnNewSceneObject, false, "", false)]
public sealed class RoutineUtil : ComponentSingleton<RoutineUtil>
{
    public Routine Begin(IEnumerator routine) => StartRoutine(routine);

    public void Stop(Routine routine) => routine.Stop();

    /// <summary>The delay is in seconds of game time, which stands still while the time scale is 0.</summary>
    public Routine StartDelayed(float delay, Action? callback) => EngineExtensions.StartDelayed(this, delay, callback);

    public Routine StartDelayed(Delay wait, Action? callback) => EngineExtensions.StartDelayed(this, wait, callback);

    public Routine StartDelayed(int framesOfDelay, Action? callback) =>
        EngineExtensions.StartDelayed(this, framesOfDelay, callback);
}
