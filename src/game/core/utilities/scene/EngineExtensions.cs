using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace VtGame;

/// <summary>Delayed calls that belong to a component: they never happen once its object is off or destroyed.</summary>
public static class EngineExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? text) => string.IsNullOrEmpty(text);

    public static Routine StartDelayed(this Component component, Delay wait, Action? callback) =>
        component.StartRoutine(DelayedFire(wait, callback));

    /// <summary>Calls back after <paramref name="delay"/> seconds of game time.</summary>
    public static Routine StartDelayed(this Component component, float delay, Action? callback) =>
        component.StartRoutine(DelayedFire(delay, callback));

    /// <summary>Calls back after a number of frames; at once for none.</summary>
    public static Routine StartDelayed(this Component component, int frames, Action? callback) =>
        component.StartRoutine(DelayedFire(frames, callback));

    public static IEnumerator DelayedFire(Delay wait, Action? callback)
    {
        yield return wait;
        callback?.Invoke();
    }

    public static IEnumerator DelayedFire(float delay, Action? callback) => DelayedFire(new Delay(delay), callback);

    public static IEnumerator DelayedFire(int frames, Action? callback)
    {
        for (; frames > 0; frames--)
        {
            yield return null;
        }

        callback?.Invoke();
    }
}
