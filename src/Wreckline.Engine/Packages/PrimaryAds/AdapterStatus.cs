namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>Whether one mediation adapter of the primary network is ready.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}

/// <summary>The state of one adapter after initialisation.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description);

/// <summary>The answer to initialisation: every adapter by name.</summary>
public sealed class InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> adapters)
{
    public IReadOnlyDictionary<string, AdapterStatus> getAdapterStatusMap() => adapters;
}
