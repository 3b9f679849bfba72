using Wreckline.Engine.Packages.AdNetworks;

namespace Wreckline.Engine.Packages.Consent;

/// <summary>The consent service's form: loaded, then shown as a dialog in the window until the user answers.</summary>
public sealed class ConsentForm
{
    ConsentForm() { }

    public static void Load(Action<ConsentForm?, FormError?> completed)
    {
        var state = ConsentInformation.Current;
        AdInventory.Current.Answer(() =>
        {
            if (state.Mode == ConsentServiceMode.FormLoadFails) completed(null, new FormError(3, "The consent form could not be loaded."));
            else if (state.Mode != ConsentServiceMode.FormAvailable) completed(null, new FormError(1, "No consent form is available."));
            else completed(new ConsentForm(), null);
        });
    }

    /// <summary>Shows the form; <paramref name="dismissed"/> runs once the user has answered.</summary>
    public void Show(Action<FormError?> dismissed)
    {
        AdOverlay.Current.ShowConsentForm(consented =>
        {
            ConsentInformation.Answered(consented);
            dismissed(null);
        });
    }
}
