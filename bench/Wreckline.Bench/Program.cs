namespace Wreckline.Bench;

/// <summary>Runs the named benchmarks and prints one figure per line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "vehicle") VehicleBench.Run(Console.Out);
        return args.Contains("audio") ? Audio.AudioBench.Run() : 0;
    }
}
