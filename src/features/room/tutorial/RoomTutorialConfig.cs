namespace RudederOdu.Room;

/// <summary>One step of the room tutorial, as the host describes it.</summary>
public sealed class RoomTutorialConfig
{
    /// <summary>Counted from 1.</summary>
    public int step;

    /// <summary>One of the tutorial texts of <see cref="Define.Constant"/>.</summary>
    public string type = "";

    /// <summary>The view whose children the step points at.</summary>
    public Type? viewType;

    /// <summary>First the dialog's text or the target's path in the view, then the path that a drag ends at.</summary>
    public string?[] paramString = new string?[4];

    /// <summary>The height at which the dialog is shown.</summary>
    public float paramFloat;

    /// <summary>How many milliseconds a wait lasts.</summary>
    public int paramInt;

    public Action? beforeAction;

    /// <summary>Runs as soon as the step has been started, not when it is over.</summary>
    public Action? afterAction;

    /// <summary>Clears what earlier steps have left on the overlay.</summary>
    public bool cleanBefore = true;
}
