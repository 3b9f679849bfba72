namespace Wreckline.Desktop.Tests.Support;

/// <summary>A fact that needs a real window: skipped, with the reason shown, when no display is set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Program.HasDisplay(Environment.GetEnvironmentVariable))
            Skip = "skipped: no display (set DISPLAY or run under xvfb-run)";
    }
}
