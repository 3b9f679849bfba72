namespace Wreckline.Desktop.Scenarios;

/// <summary>A scenario step whose expectation did not hold.</summary>
public sealed class ScenarioFailure(ScenarioStep step, string message)
    : Exception($"Scenario failed at {step}\n  {message}")
{
    public ScenarioStep Step { get; } = step;
}
