using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// The "NO INTERNET CONNECTION" banner of the screens that offer videos and ads (main menu, garage, arena
/// selection): a slim red strip on its own canvas under the screen's, placed where it covers no button and
/// never taking the pointer, shown by <see cref="CheckInternet"/> while the check fails.
/// </summary>
public static class ConnectivityBanner
{
    public const string Text = "NO INTERNET CONNECTION";

    /// <summary>Set to 0 to switch the check off in a window run (the test suite's window runs do).</summary>
    public const string SwitchVariable = "WRECKLINE_CONNECTIVITY_CHECK";

    // Under the screen's own canvas: an open dialog's dimmer covers the banner like the rest of the screen.
    const int SortingOrder = -5;

    // Each in a gap of its screen: between the logo and the coins, between the back button and the title,
    // left of the DAY OR NIGHT? button.
    public static readonly (Vector2 anchor, Vector2 position, float width) MainMenuPlace = (Anchors.Top, new Vector2(240f, 28f), 600f);
    public static readonly (Vector2 anchor, Vector2 position, float width) GaragePlace = (Anchors.TopLeft, new Vector2(196f, 40f), 520f);
    public static readonly (Vector2 anchor, Vector2 position, float width) ArenaSelectionPlace = (Anchors.BottomLeft, new Vector2(36f, -24f), 540f);
    const float Height = 70f;

    /// <summary>Builds the hidden banner at <paramref name="place"/> and, when the check may run here, the check that shows it.</summary>
    public static CheckInternet? Build((Vector2 anchor, Vector2 position, float width) place)
    {
        var canvas = UiStyle.Canvas("ConnectivityCanvas", SortingOrder);
        var banner = UiStyle.Plate(canvas.transform, "NoInternetPanel", "rounded", Palette.Red.WithAlpha(0.94f))
            .Place(place.anchor, place.position, new Vector2(place.width, Height));
        UiStyle.Icon(banner.transform, "globe").Place(Anchors.Left, 18f, 0f, 50f, 50f);
        var label = UiStyle.Label(banner.transform, "NoInternetText", Text, 32, Palette.TextLight, outline: 2f);
        label.Fill(76f, 4f, 16f, 4f);
        label.raycastTarget = false;
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 32;
        label.resizeTextMinSize = 18;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        banner.gameObject.SetActive(false);

        string endpoint = BuildSettings.Current.ConnectivityCheckUrl;
        if (!MayCheck(endpoint)) return null;
        var check = canvas.gameObject.AddComponent<CheckInternet>();
        check.noInternetPanel = banner.gameObject;
        check.endpoint = endpoint;
        return check;
    }

    /// <summary>
    /// In the window unless switched off; without a window (tests, scripted runs) only against this machine,
    /// so a headless run never reaches out to the internet.
    /// </summary>
    public static bool MayCheck(string endpoint)
    {
        if (Environment.GetEnvironmentVariable(SwitchVariable)?.Trim() is "0" or "false" or "off") return false;
        return !Application.isHeadless || IsThisMachine(endpoint);
    }

    static bool IsThisMachine(string endpoint)
        => Uri.TryCreate(endpoint, UriKind.Absolute, out var address) && address.IsLoopback;
}
