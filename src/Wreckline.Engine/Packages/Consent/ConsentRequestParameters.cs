namespace Wreckline.Engine.Packages.Consent;

/// <summary>What the game tells the consent service about the user when it asks for an update.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }
}
