using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.AdNetworks;
using Wreckline.Engine.Platform;

namespace Wreckline.Engine.Packages.Consent;

/// <summary>
/// The consent service (our stand-in): it learns the user's choice from the game (<see cref="RecordChoice"/>)
/// or from its own form, and says whether ads may be requested. Answers arrive on the main thread after the
/// ad inventory's latency.
/// </summary>
public static class ConsentInformation
{
    public static string ModeVariable => ProductIdentity.Current.Variable("CONSENT");

    internal sealed class State
    {
        public ConsentServiceMode Mode = ModeFromEnvironment();
        public bool? Choice;
        public bool Updated;
        public int FormsShown;
    }

    internal static State Current => EngineRuntime.Current.Service<State>();

    public static ConsentServiceMode Mode
    {
        get => Current.Mode;
        set => Current.Mode = value;
    }

    /// <summary>The user's choice (true: consent given), or null while none was made.</summary>
    public static bool? Choice => Current.Choice;

    /// <summary>How often this run showed the form.</summary>
    public static int FormsShown => Current.FormsShown;

    public static ConsentStatus ConsentStatus
    {
        get
        {
            var state = Current;
            if (!state.Updated) return ConsentStatus.Unknown;
            if (state.Mode == ConsentServiceMode.NoForm) return ConsentStatus.NotRequired;
            return state.Choice == true ? ConsentStatus.Obtained : ConsentStatus.Required;
        }
    }

    /// <summary>The game's own privacy switch: on gives consent, off withdraws it, so the form asks again.</summary>
    public static void RecordChoice(bool consented) => Current.Choice = consented ? true : null;

    public static void Update(ConsentRequestParameters parameters, Action<FormError?> completed)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var state = Current;
        AdInventory.Current.Answer(() =>
        {
            if (state.Mode == ConsentServiceMode.UpdateFails)
            {
                completed(new FormError(2, "The consent information could not be updated."));
                return;
            }
            state.Updated = true;
            completed(null);
        });
    }

    public static bool IsConsentFormAvailable() => Current is { Updated: true, Mode: ConsentServiceMode.FormAvailable or ConsentServiceMode.FormLoadFails };

    /// <summary>Ads may be requested once the user consented, refused in the form, or needs no consent.</summary>
    public static bool CanRequestAds()
    {
        var state = Current;
        return state.Updated && (state.Mode == ConsentServiceMode.NoForm || state.Choice is not null);
    }

    internal static void Answered(bool consented)
    {
        var state = Current;
        state.Choice = consented;
        state.FormsShown++;
    }

    static ConsentServiceMode ModeFromEnvironment() => Environment.GetEnvironmentVariable(ModeVariable)?.Trim().ToLowerInvariant() switch
    {
        "none" => ConsentServiceMode.NoForm,
        "update-fails" => ConsentServiceMode.UpdateFails,
        "load-fails" => ConsentServiceMode.FormLoadFails,
        _ => ConsentServiceMode.FormAvailable,
    };
}
