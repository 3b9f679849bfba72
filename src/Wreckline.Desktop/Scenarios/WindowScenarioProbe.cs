namespace Wreckline.Desktop.Scenarios;

/// <summary>The probe of a scenario played in the window: screenshots are taken when the next frame is drawn.</summary>
public sealed class WindowScenarioProbe : ScenarioProbeBase
{
    string? pendingScreenshot;

    public override bool TryScreenshot(string path, out string reason)
    {
        pendingScreenshot = path;
        reason = "";
        return true;
    }

    /// <summary>The screenshot a scenario asked for since the last frame was drawn, once.</summary>
    public string? TakePendingScreenshot()
    {
        var path = pendingScreenshot;
        pendingScreenshot = null;
        return path;
    }
}
