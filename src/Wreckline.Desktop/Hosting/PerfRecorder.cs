using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Wreckline.Desktop.Hosting;

/// <summary>The phases of a frame that <see cref="PerfRecorder"/> times on the main thread.</summary>
public enum FramePhase { Update, Scene, Interface, Present }

/// <summary>What <c>--perf-report</c> found over the frames it counted.</summary>
public sealed record PerfSummary(int Frames, double Seconds, double P50Ms, double P95Ms, double P99Ms, double MeanMs,
    double UpdateMs, double SceneMs, double InterfaceMs, double PresentMs, double CpuMsPerFrame,
    double DrawCalls, double Triangles, double FirstFrameSeconds)
{
    public double Fps => Seconds > 0 ? Frames / Seconds : 0;

    /// <summary>Mean fraction of the window's resolution the 3D scene was drawn at (the render scale).</summary>
    public double RenderScale { get; init; } = 1;

    /// <summary>The window's size at the end of the run.</summary>
    public int Width { get; init; }
    public int Height { get; init; }
}

/// <summary>
/// Frame times and phase times for <c>--perf-report</c>. A frame's time runs from the start of one frame to
/// the start of the next, so it holds everything the window waits for (the rasteriser finishing, the frame
/// cap). The first frame (fonts, atlases and shaders made on first use) is not counted. Storage grows only
/// while recording, never in the frame's own paths when no report is asked for.
/// </summary>
public sealed class PerfRecorder
{
    const int PhaseCount = 4;
    readonly List<double> frameMs = new(4096);
    readonly double[] phaseTotals = new double[PhaseCount];
    long frameStart, phaseStart;
    long drawCalls, triangles;
    double scaleTotal;
    int seen;
    bool skipped;
    TimeSpan cpuStart;
    long firstCounted;
    double firstFrameSeconds;
    // WRECKLINE_FRAME_DUMP names a CSV that gets one row per counted frame (times, phases, draws, collections),
    // so the slow frames can be lined up with what they drew.
    readonly string? dumpPath = Environment.GetEnvironmentVariable("WRECKLINE_FRAME_DUMP");
    readonly List<FrameRow>? rows;
    FrameRow current;

    public PerfRecorder() { if (!string.IsNullOrEmpty(dumpPath)) rows = new(4096); }

    record struct FrameRow(double Ms, double Update, double Scene, double Interface, double Present, int Calls, long Tris, float Scale, int Gen0, int Gen2);

    /// <summary>When set, only frames that begin while it holds are counted (autoplay counts its fights).</summary>
    public Func<bool>? CountWhile { get; set; }

    public void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (seen == 1)
        {
            // The first frame has been presented: how long the player waited for a picture.
            firstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            firstCounted = now;
        }
        else if (seen > 1 && !skipped) AddFrame(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
        seen++;
        frameStart = now;
        phaseStart = now;
        // A frame the gate leaves out is timed, drawn and presented like any other, but not counted.
        skipped = seen > 1 && CountWhile is { } counts && !counts();
    }

    /// <summary>Ends a phase begun where the previous one ended (or the frame began).</summary>
    public void EndPhase(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        if (skipped) return;
        if (seen > 1)
        {
            double ms = Stopwatch.GetElapsedTime(phaseStart, now).TotalMilliseconds;
            phaseTotals[(int)phase] += ms;
            if (rows != null) current = phase switch
            {
                FramePhase.Update => current with { Update = ms },
                FramePhase.Scene => current with { Scene = ms },
                FramePhase.Interface => current with { Interface = ms },
                _ => current with { Present = ms },
            };
        }
        phaseStart = now;
    }

    public void CountDraws(int calls, long tris, float renderScale = 1f)
    {
        if (seen <= 1 || skipped) return;
        drawCalls += calls;
        triangles += tris;
        if (rows != null) current = current with { Calls = calls, Tris = tris, Scale = renderScale };
        scaleTotal += renderScale;
    }

    /// <summary>The figures over the counted frames; call once the last frame has been presented.</summary>
    public PerfSummary Summarize()
    {
        long end = Stopwatch.GetTimestamp();
        if (seen > 1 && !skipped) AddFrame(Stopwatch.GetElapsedTime(frameStart, end).TotalMilliseconds);
        WriteDump();
        int n = frameMs.Count;
        double cpu = seen > 1 ? (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds : 0;
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        // Counting only some frames, the time is theirs alone (the CPU figure still spans the whole run).
        double seconds = n == 0 ? 0 : CountWhile is null ? Stopwatch.GetElapsedTime(firstCounted, end).TotalSeconds : sorted.Sum() / 1000.0;
        double Mean(double total) => n == 0 ? 0 : total / n;
        return new PerfSummary(n, seconds, Percentile(sorted, 0.50), Percentile(sorted, 0.95), Percentile(sorted, 0.99),
            n == 0 ? 0 : sorted.Average(), Mean(phaseTotals[0]), Mean(phaseTotals[1]), Mean(phaseTotals[2]), Mean(phaseTotals[3]),
            CpuPerFrame(cpu, n), Mean(drawCalls), Mean(triangles), firstFrameSeconds) { RenderScale = n == 0 ? 1 : Mean(scaleTotal) };
    }

    void AddFrame(double ms)
    {
        frameMs.Add(ms);
        if (rows == null) return;
        rows.Add(current with { Ms = ms, Gen0 = GC.CollectionCount(0), Gen2 = GC.CollectionCount(2) });
        current = default;
    }

    void WriteDump()
    {
        if (rows == null || dumpPath == null) return;
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("frame,ms,update,scene,interface,present,calls,tris,scale,gen0,gen2\n");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            sb.Append(c, $"{i},{r.Ms:F3},{r.Update:F3},{r.Scene:F3},{r.Interface:F3},{r.Present:F3},{r.Calls},{r.Tris},{r.Scale:F2},{r.Gen0},{r.Gen2}\n");
        }
        File.WriteAllText(dumpPath, sb.ToString());
    }

    /// <summary>The process's CPU time can only be read for the whole run: with a gate it is spread over every frame.</summary>
    double CpuPerFrame(double cpu, int counted)
    {
        int frames = CountWhile is null ? counted : seen - 1;
        return frames <= 0 ? 0 : cpu / frames;
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double fraction)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static string Format(PerfSummary s, string scene, int width, int height, string? renderer, int samples)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(c, $"Performance of {scene} at {width}x{height}, {renderer ?? "unknown renderer"}, multisampling {(samples > 0 ? $"{samples}x" : "off")}:\n");
        sb.Append(c, $"  first frame shown  {s.FirstFrameSeconds:F2} s after the process started\n");
        sb.Append(c, $"  frames counted     {s.Frames} over {s.Seconds:F2} s (the first frame is not counted)\n");
        sb.Append(c, $"  frame time (ms)    p50 {s.P50Ms:F2}  p95 {s.P95Ms:F2}  p99 {s.P99Ms:F2}  mean {s.MeanMs:F2}\n");
        sb.Append(c, $"  fps                {s.Fps:F1}\n");
        sb.Append(c, $"  phase means (ms)   game update {s.UpdateMs:F2}  scene drawing {s.SceneMs:F2}  interface drawing {s.InterfaceMs:F2}  present {s.PresentMs:F2}\n");
        sb.Append(c, $"  cpu per frame (ms) {s.CpuMsPerFrame:F1} (every thread of the process, the rasteriser's included)\n");
        sb.Append(c, $"  per frame          {s.DrawCalls:F0} draw calls, {s.Triangles:F0} triangles\n");
        sb.Append(c, $"  render scale       {s.RenderScale * 100:F0} % of the window for the 3D scene (mean)\n");
        return sb.ToString();
    }
}
