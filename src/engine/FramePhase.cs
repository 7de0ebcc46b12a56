namespace Vexa.Engine;

/// <summary>The parts of a frame, in the order in which they run.</summary>
public enum FramePhase
{
    /// <summary>The clock, the screen's size, the input and what other threads posted.</summary>
    Input,

    /// <summary>Operations, waits, every object's updates, routines and tweens, and destructions.</summary>
    Update,

    /// <summary>Starting what the frame created, and laying out what moved.</summary>
    Layout,

    /// <summary>Committing the changed preferences, and now and then beginning a checkpoint of them.</summary>
    Preferences,

    /// <summary>Taking the news of progress files that a worker put in place, and trying refused ones again.</summary>
    Progress,

    /// <summary>Drawing the changed picture.</summary>
    Draw,

    /// <summary>Handing the picture to the display.</summary>
    Present,
}
