/*
 * Draws banners, rectangles, one full-screen ad and the consent form as children of the overlay's
 * canvas object. AdOverlay owns the state and calls in here to build or hide elements; button
 * clicks go back to it, and it then calls the matching Hide method. While a full-screen ad is up,
 * OnUpdate hands the elapsed real time to AdOverlay.Advance and then lets Present turn the show's
 * timers into text, button state and progress. Each build method ends in Arrange, because sibling
 * order decides what covers what.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Packages.AdNetworks;

/// <summary>Builds the overlay's elements on its canvas and runs the full-screen ad's countdown in real time.</summary>
internal sealed class AdOverlayView : Behaviour
{
    static readonly Color Paper = new(0.97f, 0.97f, 0.95f);
    static readonly Color Badge = new(1f, 0.8f, 0.15f);
    static readonly Color Muted = new(0.35f, 0.37f, 0.42f);
    static readonly Color Dim = new(0f, 0f, 0f, 0.94f);
    static readonly Color CloseColor = new(0.2f, 0.22f, 0.27f);

    /// <summary>
    /// AdOverlay assigns this straight after AddComponent; OnUpdate and the button handlers
    /// dereference it without a null check, so it must be set before the first frame or build call.
    /// </summary>
    internal AdOverlay overlay = null!;
    /// <summary>
    /// Null while the element is not on screen. The countdown, button, label and progress fields
    /// belong to the full-screen ad and are set and cleared together with it, except that progress
    /// also stays null for an ad without a reward.
    /// </summary>
    GameObject? fullScreen, consentForm;
    Text? countdown;
    Button? closeButton;
    Text? closeLabel;
    Image? progress;

    internal void Arrange()
    {
        // The full-screen ad and the consent form stay above banners made after them.
        fullScreen?.transform.SetAsLastSibling();
        // Moved last, so the consent form ends up above a full-screen ad when both are open.
        consentForm?.transform.SetAsLastSibling();
    }

    // ---- banners and medium rectangles ----

    internal GameObject BuildPlacement(AdPlacement placement)
    {
        var creative = AdCreative.Pick(placement.CreativeIndex);
        var card = UiBuilder.CreateImage($"{placement.Network}{placement.Format}", transform, null, Paper)
            .Place(placement.Anchor, Vector2.Zero, placement.Size);
        // The card takes no pointer hits, so a banner does not swallow input meant for the game
        // under it.
        card.raycastTarget = false;
        var t = card.transform;
        if (placement.Format == AdFormat.Banner) BannerLayout(t, placement, creative);
        else RectangleLayout(t, placement, creative);
        Arrange();
        return card.gameObject;
    }

    /// <summary>
    /// Scales the parts with the banner height h. For an 800 by 100 banner the brand block is 130
    /// wide, the badge spans 140 to 196, the text starts at 210 and width is 800 - 210 - 14 = 576,
    /// of which the headline gets 60% and the network name 38%.
    /// </summary>
    static void BannerLayout(Transform t, AdPlacement placement, AdCreative creative)
    {
        float h = placement.Size.Y;
        var brand = UiBuilder.CreateImage("Brand", t, null, creative.Brand).Place(Anchors.Left, 0f, 0f, h * 1.3f, h);
        brand.raycastTarget = false;
        // Taking the first character throws on an empty headline, so every creative needs one.
        Label(brand.transform, "Initial", creative.Headline[..1], (int)(h * 0.6f), Color.white).Fill();
        AdBadge(t, new Vector2(h * 1.3f + 10f, 8f));
        float textLeft = h * 1.3f + 80f, width = placement.Size.X - textLeft - 14f;
        var headline = Label(t, "Headline", creative.Headline, (int)(h * 0.34f), AdOverlay.Ink, TextAnchor.MiddleLeft, bold: true)
            .Place(Anchors.TopLeft, textLeft, 6f, width * 0.6f, h * 0.42f);
        // A long headline shrinks from 34% of the height down to 20% to stay inside its box.
        headline.resizeTextForBestFit = true;
        headline.resizeTextMaxSize = (int)(h * 0.34f);
        headline.resizeTextMinSize = (int)(h * 0.2f);
        headline.horizontalOverflow = HorizontalWrapMode.Wrap;
        Label(t, "Network", placement.Network, (int)(h * 0.15f), Muted, TextAnchor.MiddleRight)
            .Place(Anchors.TopRight, -12f, 8f, width * 0.38f, h * 0.3f);
        Label(t, "Copy", creative.Copy, (int)(h * 0.21f), Muted, TextAnchor.MiddleLeft)
            .Place(Anchors.BottomLeft, h * 1.3f + 20f, -8f, placement.Size.X - h * 1.3f - 34f, h * 0.4f);
    }

    /// <summary>
    /// Mixes proportions with fixed sizes: at a height of 500 the brand block ends at 250, the copy
    /// runs from 260 to 370 and the button from 404 to 460. The button keeps its 56 units and 40
    /// offset at any height, so copy and button stay apart only from a height of about 370 upwards.
    /// </summary>
    static void RectangleLayout(Transform t, AdPlacement placement, AdCreative creative)
    {
        var size = placement.Size;
        var brand = UiBuilder.CreateImage("Brand", t, null, creative.Brand).Place(Anchors.Top, 0f, 0f, size.X, size.Y * 0.5f);
        brand.raycastTarget = false;
        Label(brand.transform, "Initial", creative.Headline, 40, Color.white, bold: true).Fill(16f, 0f, 16f, 0f);
        AdBadge(t, new Vector2(12f, 12f));
        Label(t, "Copy", creative.Copy, 26, AdOverlay.Ink).Place(Anchors.Top, 0f, size.Y * 0.52f, size.X - 40f, size.Y * 0.22f);
        var cta = UiBuilder.CreateImage("LearnMore", t, null, creative.Brand).Place(Anchors.Bottom, 0f, -40f, size.X * 0.6f, 56f);
        cta.raycastTarget = false;
        Label(cta.transform, "Label", "LEARN MORE", 24, Color.white, bold: true).Fill();
        Label(t, "Network", $"Test ad · {placement.Network}", 20, Muted, TextAnchor.MiddleRight).Place(Anchors.BottomRight, -10f, -6f, 300f, 30f);
    }

    static void AdBadge(Transform parent, Vector2 topLeft)
    {
        var badge = UiBuilder.CreateImage("AdBadge", parent, null, Badge).Place(Anchors.TopLeft, topLeft, new Vector2(56f, 32f));
        badge.raycastTarget = false;
        Label(badge.transform, "Label", "Ad", 22, AdOverlay.Ink, bold: true).Fill();
    }

    static Text Label(Transform parent, string name, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = UiBuilder.CreateText(name, parent, text, size, color, alignment);
        label.richText = false;
        label.bold = bold;
        return label;
    }

    // ---- full-screen ads ----

    internal void ShowFullScreen(FullScreenAdShow show)
    {
        // Removes a leftover ad first, since the fields can track only one.
        HideFullScreen();
        var creative = AdCreative.Pick(show.CreativeIndex);
        var dim = UiBuilder.CreateImage("FullScreenAd", transform, null, Dim);
        fullScreen = dim.gameObject;
        var t = dim.transform;
        Label(t, "Source", $"Ad · {show.Network} · {Describe(show.Format)}", 30, new Color(1f, 1f, 1f, 0.7f), TextAnchor.MiddleLeft)
            .Place(Anchors.TopLeft, 40f, 30f, 1000f, 50f);

        var card = UiBuilder.CreateImage("Creative", t, null, creative.Brand).Place(Anchors.Center, 0f, -20f, 1200f, 640f);
        Label(card.transform, "Headline", creative.Headline, 120, Color.white, bold: true).Place(Anchors.Top, 0f, 120f, 1100f, 180f);
        Label(card.transform, "Copy", creative.Copy, 52, Color.white).Place(Anchors.Top, 0f, 320f, 1100f, 120f);
        var install = UiBuilder.CreateImage("Install", card.transform, null, Paper).Place(Anchors.Bottom, 0f, -60f, 460f, 110f);
        Label(install.transform, "Label", "INSTALL", 48, creative.Brand, bold: true).Fill();

        countdown = Label(t, "Countdown", "", 40, Color.white, TextAnchor.MiddleRight);
        countdown.Place(Anchors.TopRight, -300f, 30f, 700f, 60f);
        closeButton = UiBuilder.CreateButton("AdClose", t, "", null, CloseColor).Place(Anchors.TopRight, -30f, 20f, 260f, 80f);
        closeLabel = Label(closeButton.transform, "Label", "CLOSE", 34, Color.white, bold: true);
        closeLabel.Fill();
        // Closing goes through the overlay, which restores time scale and sound, hides this view
        // and raises Closed; destroying the object here alone would leave the game paused.
        closeButton.onClick.AddListener(overlay.CloseFullScreen);
        progress = null;
        if (show.IsRewarded)
        {
            UiBuilder.CreateImage("ProgressBack", t, null, new Color(1f, 1f, 1f, 0.2f)).Place(Anchors.Bottom, 0f, -50f, 1200f, 16f);
            progress = UiBuilder.CreateImage("Progress", t, null, Badge).Place(Anchors.Bottom, 0f, -50f, 1200f, 16f);
            progress.type = ImageType.Filled;
            progress.fillMethod = FillMethod.Horizontal;
            progress.fillAmount = 0f;
        }
        Arrange();
        // No computed state equals int.MinValue, so the Present call below fills in the texts even
        // if the previous ad ended on the same second.
        shownState = int.MinValue;
        Present(show);
    }

    static string Describe(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded video",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        AdFormat.AppOpen => "Welcome back",
        _ => format.ToString(),
    };

    /// <summary>
    /// Clearing the references makes OnUpdate, Present and Arrange skip the ad from here on;
    /// calling it with nothing shown does nothing.
    /// </summary>
    internal void HideFullScreen()
    {
        if (fullScreen) Destroy(fullScreen!);
        fullScreen = null;
        countdown = null;
        closeButton = null;
        closeLabel = null;
        progress = null;
    }

    protected internal override void OnUpdate()
    {
        var show = overlay.FullScreen;
        if (show is null || !fullScreen) return;
        // Unscaled time is needed because the overlay sets the time scale to 0 while the ad runs.
        overlay.Advance(Time.UnscaledDeltaTime);
        // Advance may grant the reward, and code reacting to that could close or replace the ad,
        // so the show is compared again before its state is drawn.
        if (overlay.FullScreen == show) Present(show);
    }

    /// <summary>
    /// The whole second last written to the labels, or -1 once the reward is given.
    /// </summary>
    int shownState = int.MinValue;

    /// <summary>Updates the countdown and the close button; text changes only when the whole second does, so a running ad allocates nothing per frame.</summary>
    void Present(FullScreenAdShow show)
    {
        if (countdown is null || closeButton is null || closeLabel is null) return;
        if (show.IsRewarded)
        {
            // Set ahead of the early return so that the bar moves smoothly between whole seconds.
            if (progress is not null) progress.fillAmount = Math.Clamp(show.ShownSeconds / FullScreenAdShow.RewardSeconds, 0f, 1f);
            // Rounds up, so 2.3 seconds left reads as 3. The value -1 differs from every countdown
            // second, which forces one last text change when the reward arrives.
            int left = show.RewardGiven ? -1 : (int)MathF.Ceiling(MathF.Max(0f, FullScreenAdShow.RewardSeconds - show.ShownSeconds));
            if (left == shownState) return;
            shownState = left;
            countdown.text = show.RewardGiven ? "Reward earned!" : $"Reward in {left} s";
            closeLabel.text = show.RewardGiven ? "CLOSE" : "SKIP (NO REWARD)";
            // The longer skip label needs a wider button, and the countdown shifts to match: 30 +
            // 440 = 470 puts it at 480 from the right, 30 + 260 = 290 puts it at 300, a gap of 10
            // either way.
            closeButton.Place(Anchors.TopRight, -30f, 20f, show.RewardGiven ? 260f : 440f, 80f);
            countdown.Place(Anchors.TopRight, show.RewardGiven ? -300f : -480f, 30f, 700f, 60f);
            // A rewarded ad can be closed from the start, at the price of the reward.
            closeButton.interactable = true;
            return;
        }
        // With SkipAfterSeconds at 5 and 3.2 seconds shown, 1.8 rounds up to "CLOSE IN 2"; the
        // button unlocks only when the wait reaches 0, which is at once for a delay of 0.
        int wait = (int)MathF.Ceiling(MathF.Max(0f, show.SkipAfterSeconds - show.ShownSeconds));
        if (wait == shownState) return;
        shownState = wait;
        closeButton.interactable = wait == 0;
        closeLabel.text = wait == 0 ? "CLOSE" : $"CLOSE IN {wait}";
        countdown.text = "";
    }

    // ---- consent form ----

    internal void ShowConsentForm()
    {
        // Replaces a form that is still open, so two never stack.
        HideConsentForm();
        var dim = UiBuilder.CreateImage("ConsentForm", transform, null, new Color(0f, 0f, 0f, 0.7f));
        consentForm = dim.gameObject;
        var card = UiBuilder.CreateImage("Card", dim.transform, null, Paper).Place(Anchors.Center, 0f, 0f, 1100f, 640f);
        var t = card.transform;
        Label(t, "Title", "Your privacy choices", 56, AdOverlay.Ink, bold: true).Place(Anchors.Top, 0f, 50f, 1000f, 80f);
        var body = Label(t, "Body", "We and our ad partners would like to use data from this device to show you ads that suit you " +
            "and to measure how they perform. You can change your choice at any time in the game's settings.", 36, Muted);
        body.Place(Anchors.Top, 0f, 160f, 960f, 240f);
        var consent = UiBuilder.CreateButton("Consent", t, "", null, new Color(0.16f, 0.5f, 0.9f)).Place(Anchors.BottomRight, -60f, -50f, 440f, 110f);
        Label(consent.transform, "Label", "CONSENT", 40, Color.white, bold: true).Fill();
        // The overlay clears its stored callback before it hides the form and passes on the
        // answer, so a second click on either button has no effect.
        consent.onClick.AddListener(() => overlay.AnswerConsentForm(true));
        var refuse = UiBuilder.CreateButton("DoNotConsent", t, "", null, new Color(0.88f, 0.89f, 0.92f)).Place(Anchors.BottomLeft, 60f, -50f, 440f, 110f);
        Label(refuse.transform, "Label", "DO NOT CONSENT", 36, AdOverlay.Ink, bold: true).Fill();
        refuse.onClick.AddListener(() => overlay.AnswerConsentForm(false));
        Arrange();
    }

    internal void HideConsentForm()
    {
        if (consentForm) Destroy(consentForm!);
        consentForm = null;
    }
}
