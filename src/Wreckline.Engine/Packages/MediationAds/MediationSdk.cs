/*
 * Answers the game's ad calls by unit id, with its records kept in one State per engine runtime.
 * Nothing loads before InitializeSdk has been answered. A load passes through Ask to the
 * inventory, comes back in Answered, and goes on to the full-screen or the view path, which
 * updates State and then raises the event. A full-screen ad is used up by one attempt to show it,
 * whereas a banner or medium rectangle stays until destroyed and is then parked hidden for reuse.
 * Methods here take State once and hand it to their callbacks, so a late answer lands in the state
 * that asked.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.AdNetworks;
using Format = Wreckline.Engine.Packages.MediationAds.MediationEvents.Format;

namespace Wreckline.Engine.Packages.MediationAds;

/// <summary>
/// The mediation ad network (our stand-in). It keeps no ad objects for the game: every ad is addressed by
/// its unit id, and everything that happens is reported through <see cref="Events"/>. Ads come from
/// <see cref="AdInventory"/> and appear on <see cref="AdOverlay"/>; events arrive on the main thread.
/// </summary>
public static class MediationSdk
{
    public const string NetworkName = "Mediation network";
    const string CountryCode = "US";

    // Units are keyed by format and id together, as a pair: a key made as text would be a new string on
    // every readiness question, and the game asks several each load pass.
    sealed class State
    {
        public readonly MediationEvents Events = new();
        public readonly HashSet<(Format, string)> Ready = new();
        public readonly HashSet<(Format, string)> Loading = new();
        /// <summary>
        /// A null value means the unit is still loading; no entry means it was never created, was
        /// destroyed or got no fill.
        /// </summary>
        public readonly Dictionary<(Format, string), AdPlacement?> Views = new();
        // A destroyed banner or medium rectangle waits hidden for the same unit's next load, as the network
        // keeps its ad views, so that a banner every refresh builds no view.
        public readonly Dictionary<(Format, string), AdPlacement> Parked = new();
        /// <summary>
        /// Records go back here after their answer, so the pool grows only to the largest number of
        /// loads in flight at once.
        /// </summary>
        public readonly Stack<PendingAnswer> SpareAnswers = new();
        public bool Initialized, Initializing;
        public string SdkKey = "", UserId = "";
        /// <summary>
        /// Shared by full-screen ads and views, so a first interstitial takes index 100 and a
        /// banner built next takes 201.
        /// </summary>
        public int Creatives;
    }

    /// <summary>A load waiting for the inventory's answer: one kept record per load in flight, no closure.</summary>
    sealed class PendingAnswer
    {
        public State state = null!;
        public Format format;
        public string id = "";
        public bool fills, view;
        public Vector2 anchor, size;
    }

    /// <summary>
    /// One delegate for all loads, with the record passed as its argument, so asking allocates no
    /// closure.
    /// </summary>
    static readonly Action<object?> AnswerLoad = static p => Answered((PendingAnswer)p!);

    static readonly ErrorInfo NoFill = new(204, "No fill");
    static readonly SdkConfiguration Configuration = new(CountryCode);

    /// <summary>
    /// Whether the load fills is settled by the caller before this runs; the inventory only decides
    /// when the answer arrives. Every field is overwritten because a reused record still holds
    /// values from its last load.
    /// </summary>
    static void Ask(State state, Format format, string id, bool fills, bool view, Vector2 anchor = default, Vector2 size = default)
    {
        var p = state.SpareAnswers.Count > 0 ? state.SpareAnswers.Pop() : new PendingAnswer();
        p.state = state;
        p.format = format;
        p.id = id;
        p.fills = fills;
        p.view = view;
        p.anchor = anchor;
        p.size = size;
        AdInventory.Current.Answer(AnswerLoad, p);
    }

    /// <summary>
    /// The record returns to the pool only after the event handlers have run, so a handler that
    /// starts another load gets a different record and cannot overwrite this one.
    /// </summary>
    static void Answered(PendingAnswer p)
    {
        var (state, format, id, fills) = (p.state, p.format, p.id, p.fills);
        if (p.view) ViewAnswered(state, format, id, fills, p.anchor, p.size);
        else FullScreenAnswered(state, format, id, fills);
        p.state = null!;
        p.id = "";
        state.SpareAnswers.Push(p);
    }

    static State S => EngineRuntime.Current.Service<State>();

    public static MediationEvents Events => S.Events;

    public static void SetSdkKey(string key) => S.SdkKey = key;

    public static void SetUserId(string userId) => S.UserId = userId;

    /// <summary>Whether a key was set (the key itself is never handed out again).</summary>
    public static bool HasSdkKey => S.SdkKey.Length > 0;

    public static void InitializeSdk()
    {
        var state = S;
        // Calls made while the first is pending, or after it, are ignored, so SdkInitialized is
        // raised once per runtime.
        if (state.Initialized || state.Initializing) return;
        state.Initializing = true;
        AdInventory.Current.Answer(() =>
        {
            // Set before the event, so a handler can start loading straight away; otherwise its
            // loads would be dropped.
            state.Initialized = true;
            state.Events.SdkInitialized(Configuration);
        });
    }

    public static bool IsInitialized() => S.Initialized;

    /// <summary>
    /// The same object is returned before and after initialisation, so only IsInitialized tells
    /// whether loads will be accepted.
    /// </summary>
    public static SdkConfiguration GetSdkConfiguration() => Configuration;

    // ---- interstitials, rewarded and app-open ads ----

    public static bool IsInterstitialReady(string adUnitId) => S.Ready.Contains(Key(Format.Interstitial, adUnitId));
    public static void LoadInterstitial(string adUnitId) => LoadFullScreen(Format.Interstitial, adUnitId);
    public static void ShowInterstitial(string adUnitId) => ShowFullScreen(Format.Interstitial, adUnitId);

    public static bool IsRewardedAdReady(string adUnitId) => S.Ready.Contains(Key(Format.Rewarded, adUnitId));
    public static void LoadRewardedAd(string adUnitId) => LoadFullScreen(Format.Rewarded, adUnitId);
    public static void ShowRewardedAd(string adUnitId) => ShowFullScreen(Format.Rewarded, adUnitId);

    public static bool IsAppOpenAdReady(string adUnitId) => S.Ready.Contains(Key(Format.AppOpen, adUnitId));
    public static void LoadAppOpenAd(string adUnitId) => LoadFullScreen(Format.AppOpen, adUnitId);
    public static void ShowAppOpenAd(string adUnitId) => ShowFullScreen(Format.AppOpen, adUnitId);

    static (Format, string) Key(Format format, string id) => (format, id);

    static AdFormat ToAdFormat(Format format) => format switch
    {
        Format.Interstitial => AdFormat.Interstitial,
        Format.Rewarded => AdFormat.Rewarded,
        Format.Banner => AdFormat.Banner,
        Format.MRec => AdFormat.MediumRectangle,
        _ => AdFormat.AppOpen,
    };

    static string Label(Format format) => format switch
    {
        Format.Interstitial => "INTER",
        Format.Rewarded => "REWARDED",
        Format.Banner => "BANNER",
        Format.MRec => "MREC",
        _ => "APPOPEN",
    };

    /// <summary>
    /// Revenue stays 0 except in the info built for RevenuePaid.
    /// </summary>
    static AdInfo Info(Format format, string id, double revenue = 0) => new(id, Label(format), NetworkName, revenue);

    /// <summary>Loads a unit unless it is ready or already loading.</summary>
    static void LoadFullScreen(Format format, string id)
    {
        var state = S;
        // A load asked for too early is dropped without an event, so the caller must ask again
        // after SdkInitialized.
        if (!state.Initialized) return;
        var key = Key(format, id);
        // Add both tests and marks the unit as loading, so a repeated call gets no second request
        // and no event of its own.
        if (state.Ready.Contains(key) || !state.Loading.Add(key)) return;
        Ask(state, format, id, AdInventory.Current.Fills(ToAdFormat(format), id), view: false);
    }

    static void FullScreenAnswered(State state, Format format, string id, bool fills)
    {
        var key = Key(format, id);
        // Cleared before any event, so a LoadFailed handler can retry at once; with the mark still
        // set, that retry would be ignored.
        state.Loading.Remove(key);
        if (fills)
        {
            // Marked ready before Loaded is raised, so its handler can show the ad immediately.
            state.Ready.Add(key);
            state.Events.Loaded(format, id, Info(format, id));
        }
        else state.Events.LoadFailed(format, id, NoFill);
    }

    static void ShowFullScreen(Format format, string id)
    {
        var state = S;
        var inventory = AdInventory.Current;
        var key = Key(format, id);
        var info = Info(format, id);
        // Remove takes the ad whether or not the display then succeeds, so after any failure the
        // unit must be loaded again. ShowFails is asked only when an ad was ready.
        if (!state.Ready.Remove(key) || inventory.ShowFails())
        {
            inventory.Answer(() => state.Events.DisplayFailed(format, id, new ErrorInfo(-23, "The ad is not ready to display."), info));
            return;
        }
        var tier = inventory.TierOf(id);
        var show = new FullScreenAdShow
        {
            Network = NetworkName,
            Format = ToAdFormat(format),
            Tier = tier,
            CreativeIndex = 100 + state.Creatives++,
            Rewarded = format == Format.Rewarded ? () => state.Events.ReceivedReward(id, new MediationReward("coins", 1), info) : null,
            Closed = () => state.Events.Hidden(format, id, info),
        };
        // The overlay can refuse the ad; the failure is then reported through the inventory, while
        // a success raises its events within this call.
        if (!AdOverlay.Current.ShowFullScreen(show))
        {
            inventory.Answer(() => state.Events.DisplayFailed(format, id, new ErrorInfo(-23, "Another ad is on screen."), info));
            return;
        }
        state.Events.Displayed(format, id, info);
        // The drawn amount is in millionths, so 2,500 becomes 0.0025.
        state.Events.RevenuePaid(format, id, Info(format, id, inventory.DrawRevenueMicros(tier) / 1_000_000.0));
    }

    // ---- banners and medium rectangles ----

    public static void CreateBanner(string adUnitId, MediationBannerPosition position)
        => CreateView(Format.Banner, adUnitId, BannerAnchor(position), new Vector2(704f, 110f));

    public static void SetBannerBackgroundColor(string adUnitId, Rendering.Color color) { }

    public static void ShowBanner(string adUnitId) => ShowView(Format.Banner, adUnitId);

    public static void DestroyBanner(string adUnitId) => DestroyView(Format.Banner, adUnitId);

    public static void CreateMRec(string adUnitId, AdViewPosition position)
        => CreateView(Format.MRec, adUnitId, ViewAnchor(position), new Vector2(450f, 375f));

    public static void ShowMRec(string adUnitId) => ShowView(Format.MRec, adUnitId);

    public static void DestroyMRec(string adUnitId) => DestroyView(Format.MRec, adUnitId);

    /// <summary>Whether the unit's banner or medium rectangle is on screen now.</summary>
    public static bool IsViewVisible(string adUnitId)
        => (S.Views.GetValueOrDefault(Key(Format.Banner, adUnitId))?.IsVisible ?? false)
           || (S.Views.GetValueOrDefault(Key(Format.MRec, adUnitId))?.IsVisible ?? false);

    static void CreateView(Format format, string id, Vector2 anchor, Vector2 size)
    {
        var state = S;
        if (!state.Initialized) return;
        var key = Key(format, id);
        // Parks the unit's present view first, so the answer can take it up again.
        DestroyView(format, id);
        // Marks the unit as loading; destroying it meanwhile removes the entry, and ViewAnswered
        // then drops the answer.
        state.Views[key] = null;
        Ask(state, format, id, AdInventory.Current.Fills(ToAdFormat(format), id), view: true, anchor, size);
    }

    static void ViewAnswered(State state, Format format, string id, bool fills, Vector2 anchor, Vector2 size)
    {
        var key = Key(format, id);
        if (!state.Views.ContainsKey(key)) return; // destroyed while loading
        if (!fills)
        {
            // Only the loading mark goes; a parked view stays for the next load.
            state.Views.Remove(key);
            state.Events.LoadFailed(format, id, NoFill);
            return;
        }
        // A parked view is reused only with the same anchor and size, and then uses no new
        // creative index.
        state.Views[key] = state.Parked.Remove(key, out var kept) && kept.Anchor == anchor && kept.Size == size && !kept.IsDestroyed
            ? kept
            : AdOverlay.Current.CreatePlacement(NetworkName, ToAdFormat(format), AdInventory.Current.TierOf(id), anchor, size, 200 + state.Creatives++);
        // A parked view that did not fit has already left Parked, so it is destroyed here or
        // nothing would hold it.
        if (kept is not null && state.Views[key] != kept) kept.Destroy();
        state.Events.Loaded(format, id, Info(format, id));
    }

    static void ShowView(Format format, string id)
    {
        var state = S;
        // A show before the load is answered does nothing and is not remembered; call it again
        // after Loaded.
        if (!state.Views.TryGetValue(Key(format, id), out var view) || view is null) return;
        // Read before Show, so revenue is paid once per change from hidden to visible, and
        // repeated calls while visible pay nothing.
        bool first = !view.IsVisible;
        view.Show();
        if (first) state.Events.RevenuePaid(format, id, Info(format, id, AdInventory.Current.DrawRevenueMicros(view.Tier) / 1_000_000.0));
    }

    static void DestroyView(Format format, string id)
    {
        var state = S;
        var key = Key(format, id);
        if (!state.Views.Remove(key, out var view) || view is null) return;
        view.Hide();
        // At most one view is parked per unit, so an older one is destroyed before its place is
        // taken.
        if (state.Parked.Remove(key, out var older) && older != view) older.Destroy();
        state.Parked[key] = view;
    }

    /// <summary>
    /// Centered and any undefined value fall through to the centre.
    /// </summary>
    static Vector2 BannerAnchor(MediationBannerPosition position) => position switch
    {
        MediationBannerPosition.TopLeft => Anchors.TopLeft,
        MediationBannerPosition.TopCenter => Anchors.Top,
        MediationBannerPosition.TopRight => Anchors.TopRight,
        MediationBannerPosition.CenterLeft => Anchors.Left,
        MediationBannerPosition.CenterRight => Anchors.Right,
        MediationBannerPosition.BottomLeft => Anchors.BottomLeft,
        MediationBannerPosition.BottomCenter => Anchors.Bottom,
        MediationBannerPosition.BottomRight => Anchors.BottomRight,
        _ => Anchors.Center,
    };

    /// <summary>
    /// The cast relies on both enums giving each position the same number, such as 7 for
    /// BottomCenter; reordering one alone would misplace medium rectangles.
    /// </summary>
    static Vector2 ViewAnchor(AdViewPosition position) => BannerAnchor((MediationBannerPosition)(int)position);
}
