namespace Wreckline.Engine.Web;

/// <summary>
/// The wait before a request that failed is sent again: it starts at <see cref="First"/>, doubles after each
/// failure up to <see cref="Longest"/>, and starts over after a success. A failing or slow server is then
/// asked a few times a minute at most, never once per frame.
/// </summary>
public sealed class RetryBackoff(double first, double longest)
{
    double next = first;

    public double First { get; } = first;

    public double Longest { get; } = longest;

    /// <summary>The wait before the next attempt, and the one after it doubled.</summary>
    public double Failed()
    {
        double wait = next;
        next = Math.Min(next * 2, Longest);
        return wait;
    }

    public void Succeeded() => next = First;
}
