using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Game.Tests.Match;

/// <summary>
/// Watches a set of cars frame by frame, while they exist: the longest time each spent within one metre of
/// one place, the lowest it got, and the distance it drove.
/// </summary>
internal sealed class AiArenaWatch
{
    const float SamePlace = 1f;

    readonly Transform[] cars;
    readonly Vector3[] anchor;
    readonly float[] since;
    public readonly float[] LongestStay;
    public readonly float[] Lowest;
    public readonly float[] Driven;
    readonly Vector3[] last;

    public AiArenaWatch(IReadOnlyList<Transform> cars)
    {
        this.cars = cars.ToArray();
        int n = this.cars.Length;
        anchor = new Vector3[n];
        since = new float[n];
        LongestStay = new float[n];
        Lowest = new float[n];
        Driven = new float[n];
        last = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            anchor[i] = last[i] = this.cars[i].position;
            Lowest[i] = float.MaxValue;
        }
    }

    public void Sample(float now)
    {
        for (int i = 0; i < cars.Length; i++)
        {
            // A car blown up in the fight stops counting.
            if (!cars[i]) continue;
            var p = cars[i].position;
            Driven[i] += Vector3.Distance(p, last[i]);
            last[i] = p;
            Lowest[i] = MathF.Min(Lowest[i], p.Y);
            if (Vector3.Distance(p, anchor[i]) > SamePlace)
            {
                anchor[i] = p;
                since[i] = now;
            }
            LongestStay[i] = MathF.Max(LongestStay[i], now - since[i]);
        }
    }

    /// <summary>Steps the host for a span of game time, sampling every frame.</summary>
    public void Run(Engine.Hosting.HeadlessHost host, float seconds)
    {
        int frames = (int)MathF.Round(seconds / host.FrameTime);
        for (int f = 0; f < frames; f++)
        {
            host.Step();
            Sample(Time.Now);
        }
    }
}
