/*
 * Loads the front-end screens in a headless game and measures what a player would see: whether
 * buttons can be reached, stay in the window, keep clear of each other and of a banner, and
 * whether texts and sprites are in order. The layout tests go through LoadAt, let the game run for
 * a few seconds, and then compare screen rectangles in window pixels. Shrunk gives those
 * comparisons a small tolerance. The last two tests follow scene changes instead: the boot scene's
 * sound manager and the way out of the on-foot mission.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.Tests.FrontEnd;

public sealed class ScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so window size, saved values and open dialogs do
    /// not carry over through this host.
    /// </summary>
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>A returning player's <paramref name="scene"/> in a window of the given size.</summary>
    void LoadAt(string scene, int width, int height)
    {
        // The window gets its size before the scene loads, so the screen is laid out for it from
        // its first frame and not resized afterwards.
        menu.Host.Runtime.ScreenWidth = width;
        menu.Host.Runtime.ScreenHeight = height;
        menu.Returning().Load(scene);
    }

    [Theory]
    [InlineData("MainMenu", 1280, 720)]
    [InlineData("ArenaSelection", 1280, 720)]
    [InlineData("Loading", 1280, 720)]
    [InlineData("Garage", 1280, 720)]
    [InlineData("MainMenu", 1024, 768)]
    [InlineData("ArenaSelection", 2560, 1080)]
    public void Screen_builds_and_keeps_every_button_on_screen_and_reachable(string scene, int width, int height)
    {
        LoadAt(scene, width, height);
        // Four seconds of frames run first, so the checks see the screen as it stands after its
        // opening moments.
        menu.Host.StepSeconds(4f);

        var clickables = UiQuery.ListClickables();
        // Asserted before the buttons, so that an exception while the screen ran is reported as
        // such and not as a layout error.
        Assert.Equal(0, menu.Host.Runtime.ExceptionCount);
        foreach (var c in clickables)
        {
            Assert.True(c.reachable, $"{c.element.name} is covered");
            Assert.InRange(c.center.X, 0f, width);
            Assert.InRange(c.center.Y, 0f, height);
        }
        // The loading screen is exempt because it is not required to offer a button; elsewhere an
        // empty list would let the loop above pass without checking anything.
        if (scene != "Loading") Assert.NotEmpty(clickables);
    }

    [Theory]
    [InlineData("ArenaSelection", 2560, 1080)] // an ultrawide monitor: rows once ran into each other
    [InlineData("ArenaSelection", 800, 900)]   // a tall window: side columns once left the screen
    [InlineData("ArenaSelection", 1280, 1024)]
    [InlineData("MainMenu", 800, 900)]
    [InlineData("MainMenu", 2560, 1080)]
    [InlineData("Garage", 800, 900)]
    [InlineData("TestDrive", 800, 900)]
    [InlineData("TestDrive", 2560, 1080)]
    public void Every_button_lies_wholly_in_a_window_of_any_shape_and_apart_from_the_others(string scene, int width, int height)
    {
        LoadAt(scene, width, height);
        menu.Host.StepSeconds(4f);

        var rects = new List<(string name, Rect rect)>();
        foreach (var c in UiQuery.ListClickables())
            rects.Add((c.element.name, c.element.GetComponent<RectTransform>()!.screenRect));
        // Without a button both loops below would pass unseen.
        Assert.NotEmpty(rects);
        foreach (var (name, r) in rects)
        {
            // One pixel of slack on each side allows for rounding: in a window 800 wide a right
            // edge at 801 still passes, one at 802 does not.
            Assert.True(r.x >= -1f && r.y >= -1f && r.x + r.width <= width + 1f && r.y + r.height <= height + 1f, $"{name} leaves the window: {r}");
            // Each pair is compared in both orders, and the name test keeps a button from being
            // compared with itself.
            foreach (var (other, o) in rects)
                if (other != name) Assert.False(Shrunk(r).Overlaps(Shrunk(o)), $"{name} overlaps {other}");
        }
    }

    [Theory]
    [InlineData("MainMenu", 1280, 720)]
    [InlineData("Garage", 1280, 720)]
    [InlineData("ArenaSelection", 1280, 720)]
    [InlineData("MainMenu", 800, 900)]
    [InlineData("Garage", 800, 900)]
    [InlineData("ArenaSelection", 2560, 1080)]
    public void Every_dialog_keeps_its_buttons_apart_and_in_the_window_and_its_texts_fit(string scene, int width, int height)
    {
        // The not-enough-coins dialog and the coin panel once drew their two buttons over each other.
        LoadAt(scene, width, height);
        // Single() requires exactly one dialog stack in the scene and throws otherwise.
        var stack = GameObject.FindObjectsOfType<DialogStack>().Single();
        foreach (var entry in stack.dialogs)
        {
            // The dialog is switched on directly, not through the button or event that opens it in
            // play, so those that need a special state, such as too few coins, are covered as
            // well.
            entry.dialog.SetActive(true);
            menu.Host.StepSeconds(3f);
            // Only buttons active after three seconds are measured, since a hidden one takes no
            // room. The list is built once because the nested loops below walk it repeatedly.
            var buttons = entry.dialog.GetComponentsInChildren<Button>()
                .Select(b => (b.name, rect: b.GetComponent<RectTransform>()!.screenRect)).ToList();
            foreach (var (name, r) in buttons)
            {
                Assert.True(r.x >= -1f && r.y >= -1f && r.x + r.width <= width + 1f && r.y + r.height <= height + 1f, $"{entry.dialog.name}: {name} leaves the window: {r}");
                foreach (var (other, o) in buttons)
                    if (other != name) Assert.False(Shrunk(r).Overlaps(Shrunk(o)), $"{entry.dialog.name}: {name} overlaps {other}");
            }
            // Texts are checked even while inactive, unlike the buttons, so a line that appears
            // only in some states must fit too.
            foreach (var label in entry.dialog.GetComponentsInChildren<Text>(includeInactive: true))
                Assert.True(label.GetLayout().fits, $"{entry.dialog.name}: {label.name} does not fit: {label.text}");
            // Closed again, with two frames to take effect, before the next dialog opens;
            // otherwise several would stand on the screen together.
            entry.dialog.SetActive(false);
            menu.Host.Step(2);
        }
    }

    // The banner stands at the bottom middle (both networks: 704 × 110 on the 1920 × 1080 canvas). Its clicks
    // pass through, but a button under it cannot be read.
    [Theory]
    [InlineData("MainMenu", 1280, 720)]
    [InlineData("ArenaSelection", 1280, 720)]
    [InlineData("Loading", 1280, 720)]
    [InlineData("Garage", 1280, 720)]
    [InlineData("MainMenu", 800, 900)]
    [InlineData("ArenaSelection", 800, 900)]
    [InlineData("Garage", 800, 900)]
    [InlineData("MainMenu", 2560, 1080)]
    [InlineData("ArenaSelection", 2560, 1080)]
    [InlineData("Garage", 2560, 1080)]
    [InlineData("Garage", 1024, 768)]
    public void No_button_lies_under_a_banner_at_any_window_size(string scene, int width, int height)
    {
        LoadAt(scene, width, height);
        // The test puts up its own placement with the size and anchor of a real banner, so the
        // result does not depend on when a network answers.
        var banner = Wreckline.Engine.Packages.AdNetworks.AdOverlay.Current.CreatePlacement("Test", Wreckline.Engine.Packages.AdNetworks.AdFormat.Banner,
            Wreckline.Engine.Packages.AdNetworks.AdUnitTier.High, Anchors.Bottom, new System.Numerics.Vector2(704f, 110f), 0);
        banner.Show();
        menu.Host.StepSeconds(4f);
        // The overlay's image is found by the placement's name, "Test", followed by "Banner".
        var area = GameObject.FindObjectsOfType<Image>().Single(i => i.gameObject.name == "TestBanner").rectTransform!.screenRect;
        // A banner without area could overlap nothing, and the loop below would then prove
        // nothing.
        Assert.True(area.width > 0f && area.height > 0f);
        foreach (var c in UiQuery.ListClickables())
        {
            var r = c.element.GetComponent<RectTransform>()!.screenRect;
            // Only the button is shrunk here, so it may reach into the banner's edge by no more
            // than about a pixel.
            Assert.False(Shrunk(r).Overlaps(area), $"{c.element.name} ({c.label}) lies under the banner: {r} against {area}");
        }
    }

    /// <summary>
    /// Takes one pixel off each side, so that neighbours that touch or share a rounded edge do not
    /// count as overlapping. A button from 0 to 100 and one starting at 99 become 1 to 99 and 100
    /// onwards, which are apart; one starting at 97 becomes 98 onwards and still overlaps.
    /// </summary>
    static Rect Shrunk(Rect r) => new(r.x + 1f, r.y + 1f, r.width - 2f, r.height - 2f);

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("ArenaSelection")]
    [InlineData("Loading")]
    [InlineData("Garage")]
    public void Screen_draws_only_defined_sprites_and_its_fitted_captions_fit(string scene)
    {
        // A misspelt sprite name draws a plain rectangle: the screen would still work, but look broken.
        menu.Returning().Load(scene);

        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
        {
            // Inactive images are included, so panels that are closed at the start are checked
            // too. An image with no sprite passes, as only a name that is given can be misspelt.
            foreach (var image in canvas.GetComponentsInChildren<Image>(includeInactive: true))
                Assert.True(image.sprite is null || SpriteLibrary.Current.Contains(image.sprite), $"{image.name}: {image.sprite}");
            // Only captions that shrink to fit are held to this; other texts are not checked here.
            foreach (var label in canvas.GetComponentsInChildren<Text>(includeInactive: true))
                if (label.resizeTextForBestFit) Assert.True(label.GetLayout().fits, $"{label.name}: {label.text}");
        }
    }

    [Fact]
    public void Boot_creates_one_lasting_sound_manager_and_goes_on_to_the_main_menu()
    {
        menu.Load("Boot", frames: 1);
        // Read after boot has already moved on to the main menu, so the manager has outlived one
        // scene change here and outlives a second one below.
        var manager = SoundManager.instance;
        Assert.Equal(1, menu.ActiveScene);
        menu.Load("ArenaSelection");

        Assert.Same(manager, SoundManager.instance);
        Assert.Single(GameObject.FindObjectsOfType<SoundManager>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_on_foot_mission_leads_back_to_the_main_menu_through_its_pause_by_Esc_or_its_button(bool escape)
    {
        menu.Returning().Load("OnFootMission");
        if (escape) menu.Host.TapKey(KeyCode.Escape);
        else menu.Click("PauseButton");
        // Gives the pause two frames to appear. The MainMenu button clicked next belongs to it,
        // and Click fails if that button is missing or covered.
        menu.Host.Step(2);
        menu.Click("MainMenu");
        menu.Host.Step(2);

        Assert.Equal(1, menu.ActiveScene);
        // The time scale is global, so a pause that changed it has to put it back or the menu
        // would run at the wrong speed.
        Assert.Equal(1f, Time.Scale);
    }

}
