namespace Wreckline.Desktop.Scenarios;

/// <summary>The probe of a headless scenario: there is no renderer, so screenshots are not available.</summary>
public sealed class HeadlessScenarioProbe : ScenarioProbeBase
{
    public override bool TryScreenshot(string path, out string reason)
    {
        reason = "the headless host draws nothing; run the scenario in the window to capture frames";
        return false;
    }
}
