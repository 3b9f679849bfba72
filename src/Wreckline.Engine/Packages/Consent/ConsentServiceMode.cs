namespace Wreckline.Engine.Packages.Consent;

/// <summary>How the stand-in consent service answers this run (the product's <c>…_CONSENT</c> variable: available, none, update-fails, load-fails).</summary>
public enum ConsentServiceMode
{
    /// <summary>A form exists and loads; it is shown while consent is required.</summary>
    FormAvailable,

    /// <summary>The user's region needs no form: consent is not required.</summary>
    NoForm,

    /// <summary>Updating the consent information fails.</summary>
    UpdateFails,

    /// <summary>A form exists but loading it fails.</summary>
    FormLoadFails,
}
