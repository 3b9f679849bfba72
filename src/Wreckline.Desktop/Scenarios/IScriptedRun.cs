namespace Wreckline.Desktop.Scenarios;

/// <summary>
/// Something that plays the game instead of a person, frame by frame, through whichever host runs the
/// frames: a scenario or autoplay.
/// </summary>
public interface IScriptedRun
{
    /// <summary>Prepares the next frame's input; false once the run has ended.</summary>
    bool BeforeFrame();

    /// <summary>Ends the run because the game stopped (it quit, or the window was closed).</summary>
    void Abort(string why, bool gameQuit);

    /// <summary>Prints the outcome and returns the process exit code.</summary>
    int Report();
}
