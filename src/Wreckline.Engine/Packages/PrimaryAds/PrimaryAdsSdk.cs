using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.AdNetworks;

namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>
/// The primary ad network's entry point (our stand-in): initialisation with the adapters' states. Its ads
/// come from <see cref="AdInventory"/> and appear on <see cref="AdOverlay"/>; every callback arrives on the
/// main thread after the inventory's latency.
/// </summary>
public static class PrimaryAdsSdk
{
    public const string NetworkName = "Primary network";

    sealed class State
    {
        public bool Initialized;
        public int InitializeCalls;
        public int Creatives;
    }

    static State Current => EngineRuntime.Current.Service<State>();

    public static bool IsInitialized => Current.Initialized;

    /// <summary>How often this run asked to initialise.</summary>
    public static int InitializeCalls => Current.InitializeCalls;

    public static void Initialize(Action<InitializationStatus> completed)
    {
        var state = Current;
        state.InitializeCalls++;
        AdInventory.Current.Answer(() =>
        {
            state.Initialized = true;
            completed(new InitializationStatus(new Dictionary<string, AdapterStatus>
            {
                ["PrimaryNetwork"] = new(AdapterState.Ready, "Ready"),
                ["PrimaryNetwork.Bidding"] = new(AdapterState.Ready, "Ready"),
            }));
        });
    }

    internal static int NextCreative() => Current.Creatives++;
}

/// <summary>Runs work on the main thread at its next frame, for callbacks that touch the game.</summary>
public static class MainThreadExecutor
{
    public static void ExecuteInUpdate(Action action) => MainThread.Post(action);
}
