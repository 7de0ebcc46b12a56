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

    /// <summary>Storing preferences and progress before the picture shows them.</summary>
    Save,

    /// <summary>Drawing the changed picture.</summary>
    Draw,

    /// <summary>Handing the picture to the display.</summary>
    Present,
}
