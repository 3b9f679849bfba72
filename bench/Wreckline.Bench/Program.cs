/*
 * Maps the first command-line argument to a benchmark that writes to standard output. Render and
 * startup also start this program again with their own name, so those two keys are part of how
 * they launch child processes.
 */
namespace Wreckline.Bench;

/// <summary>Runs the named benchmarks and prints one figure per line.</summary>
public static class Program
{
    /// <summary>
    /// The two slices drop the program path and benchmark name: "render stress" leaves ["stress"].
    /// They run inside the lambdas, after Main has found a name.
    /// </summary>
    static readonly Dictionary<string, Action<TextWriter>> benches = new()
    {
        ["engine"] = EngineBench.Run,
        ["audio"] = _ => Audio.AudioBench.Run(),
        ["interface"] = InterfaceBench.Run,
        ["frontend"] = FrontEndBench.Run,
        ["vehicle"] = VehicleBench.Run,
        ["handling"] = HandlingBench.Run,
        ["storage"] = StorageBench.Run,
        ["ai"] = AiBench.Run,
        ["match"] = o => { MatchBench.Run(o); AutoplayBench.Run(o); },
        ["combat"] = CombatBench.Run,
        ["replay"] = ReplayBench.Run,
        ["onfoot"] = o => { OnFootBench.Run(o); AnimatorRigBench.Run(o); },
        ["render"] = output => RenderBench.Run(output, Environment.GetCommandLineArgs()[2..]),
        ["startup"] = output => StartupBench.Run(output, Environment.GetCommandLineArgs()[2..]),
    };

    public static int Main(string[] args)
    {
        // Lookup is case-sensitive: "Render" prints the usage.
        if (args.Length == 0 || !benches.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"Usage: Wreckline.Bench <{string.Join('|', benches.Keys)}>");
            return 2;
        }
        run(Console.Out);
        return 0;
    }
}
