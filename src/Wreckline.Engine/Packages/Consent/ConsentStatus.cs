namespace Wreckline.Engine.Packages.Consent;

/// <summary>Where the user stands with the consent service.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
