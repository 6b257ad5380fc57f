namespace Avrel.Engine.Hosting;

/// <summary>The phases of a frame, in the order in which they run.</summary>
public enum FramePhase
{
    Input,
    Continuations,
    Starts,

    /// <summary>Runs once for each fixed step that is due: not at all in some frames, several times in others.</summary>
    FixedStep,
    Update,
    Routines,
    Animation,
    LateUpdate,
    UiLayout,
    Rendering,
    UiDrawing,

    /// <summary>The picture is complete and not yet shown, so it can be captured.</summary>
    EndOfFrame,
    Destruction,

    /// <summary>Shows the picture and waits for the next frame's turn.</summary>
    Present,
}
