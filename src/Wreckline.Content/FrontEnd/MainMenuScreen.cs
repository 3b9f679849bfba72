/*
 * Assembles the main menu in one pass and wires it to a MainMenu component, which holds the click
 * handlers and the references to the panels. Build creates that component first, then the button
 * panel, then the dialogs under a shared layer, and last fills in the references between them,
 * since some dialogs need others that are built later. The order of creation is also the drawing
 * order, and the DialogStack list mirrors it from front to back. Small helpers make the rows and
 * buttons; those for settings return the text that the menu has to rewrite.
 */
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Game;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;
using Wreckline.Game.Advertising;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;
using static Wreckline.Content.FrontEnd.ScreenParts;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// The main menu's interface: logo, coin balance, the button column, the player's record, and the settings,
/// exit, privacy, name, training and coin-panel dialogs, wired to <see cref="MainMenu"/>.
/// </summary>
public static class MainMenuScreen
{
    /// <summary>What the link buttons say when this build has no address for them (or no browser opens).</summary>
    public const string LinkUnavailable = "This page cannot be opened from this copy of the game.";

    /// <summary>
    /// Several steps depend on their order: a dialog passed to another must exist first, and the
    /// references are filled in when all of them do.
    /// </summary>
    public static MainMenu Build()
    {
        var canvas = UiStyle.Canvas("MenuCanvas");
        var root = canvas.transform;
        // Added before any button exists, because the buttons below bind to its methods.
        var menu = canvas.gameObject.AddComponent<MainMenu>();
        var settings = BuildSettings.Current;
        menu.PRIVACY_URL = settings.PRIVACY_URL;
        menu.MOREGAMES_URL = settings.MOREGAMES_URL;
        menu.RATEUS_URL = settings.RATEUS_URL;

        Logo(root);
        var panel = MenuPanel(root, menu);
        var dialogs = UiBuilder.CreateRect("Dialogs", root);
        var dimmer = UiStyle.Dimmer(dialogs.transform);
        // Built ahead of the name dialog, which keeps a reference to it.
        var training = TrainingDialog(dialogs.transform);
        var naming = NameDialog(dialogs.transform, training.gameObject);
        var privacy = PrivacyDialog(dialogs.transform, settings.PRIVACY_POLICY_URL);
        var coinPanel = SharedDialogs.CoinOffer(dialogs.transform);
        // Must precede the calendar, which takes this dialog's component as an argument.
        var (doubleCoins, doubleCoinsEntry) = Progression.DailyRewardScreen.DoubleCoinsDialog(dialogs.transform);
        var (_, calendar) = Progression.DailyRewardScreen.Build(dialogs.transform, panel.root.transform, doubleCoins,
            privacy.dialog, naming.dialog, training.gameObject);
        // Its parent is the menu panel, so the button is hidden and shown with the other menu
        // buttons.
        LeaderboardScreen.MenuButton(panel.root.transform, canvas.transform);
        Replay.ReplaysPage.Build(panel.root.transform, dialogs.transform);
        // The double-coins dialog pays the claim, so it is drawn over the calendar that opened it.
        doubleCoinsEntry.dialog.transform.SetSiblingIndex(calendar.dialog.transform.GetSiblingIndex() + 1);
        var settingsDialog = SettingsDialog(dialogs.transform, menu);
        var (controls, controlsPage) = ControlsDialog.Build(dialogs.transform);
        // The button is looked up by its object name, "Controls", because SettingsDialog returns
        // just the entry. Renaming it there would make Find miss it here and break the build of
        // the menu.
        settingsDialog.dialog.transform.Find("Controls")!.gameObject.GetComponent<Button>()!.onClick.AddListener(controlsPage.Open);
        var exit = ExitDialog(dialogs.transform, menu);
        var saveNotice = SharedDialogs.Message(dialogs.transform, "SaveNotice", "YOUR SAVE", "", roomy: true);
        // Drawn over every other dialog: the privacy dialog's READ POLICY can raise it.
        var linkNotice = SharedDialogs.Message(dialogs.transform, "LinkNotice", "LINK", LinkUnavailable, icon: "globe");
        // Built last of the dialogs, so it lies in front of the others, including the settings and
        // privacy dialogs that lead to it.
        var policyPage = PrivacyPolicyPage.Build(dialogs.transform);
        CoinDisplay(root, coinPanel.dialog);
        // Dialogs and their dimmer cover the coin display too.
        dialogs.transform.SetAsLastSibling();

        // From here on the menu receives the finished objects. Nothing above may rely on these
        // references being set.
        menu.mainMenuPanel = panel.root;
        menu.setNamePanel = naming.dialog;
        menu.trainingPanel = training.gameObject;
        menu.privacyPanel = privacy.dialog;
        menu.settingPanel = settingsDialog.dialog;
        menu.exitPanel = exit.dialog;
        menu.buttons = panel.dropIn;
        menu.saveNoticePanel = saveNotice.dialog;
        menu.linkNotice = linkNotice.dialog;
        // These two are filled in late because the notice and the policy page are built after the
        // privacy dialog.
        privacy.dialog.GetComponent<Privacypolicy>()!.linkNotice = linkNotice.dialog;
        privacy.dialog.GetComponent<Privacypolicy>()!.policyPage = policyPage.dialog;
        menu.policyPage = policyPage.dialog;
        // Found by the name "Message", so the text can be replaced; the notice is created with an
        // empty one.
        menu.saveNoticeText = saveNotice.dialog.transform.Find("Message")!.gameObject.GetComponent<Text>()!;

        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = dimmer;
        // Listed from the frontmost dialog to the rearmost, the reverse of their drawing order. A
        // new dialog belongs at the matching place in both, or the stack would disagree with what
        // the player sees on top.
        stack.dialogs = [policyPage, linkNotice, saveNotice, exit, controls, settingsDialog, doubleCoinsEntry, calendar, coinPanel, privacy, naming, Entry(training.gameObject, null, null)];
        // With Esc tied to EXIT, the key leads to the same question as the button instead of
        // quitting at once.
        stack.screenEscapeButton = panel.exit;
        return menu;
    }

    /// <summary>
    /// The logo hangs on the root, not on the menu panel, so it stays visible while that panel is
    /// inactive.
    /// </summary>
    static void Logo(Transform root)
    {
        var logo = UiStyle.Label(root, "Logo", "WRECKLINE", 132, Palette.Orange, TextAnchor.MiddleLeft, outline: 6f)
            .Place(Anchors.TopLeft, 64f, 34f, 980f, 150f);
        logo.shadowOffset = new Vector2(0f, 10f);
        UiStyle.Label(root, "Tagline", "ARENA  COMBAT", 42, alignment: TextAnchor.MiddleLeft, outline: 3f).Place(Anchors.TopLeft, 74f, 178f, 700f, 54f);
    }

    /// <summary>
    /// Returns the panel, the buttons listed for the drop-in and the exit button, which Build also
    /// needs for Esc.
    /// </summary>
    static (GameObject root, RectTransform[] dropIn, Button exit) MenuPanel(Transform root, MainMenu menu)
    {
        var panel = UiBuilder.CreateRect("MainMenuPanel", root);
        var column = panel.transform;
        var play = UiStyle.Button(column, "Play", "PLAY", ButtonStyle.Green, "play", 78).Place(Anchors.Left, 64f, -130f, 580f, 176f);
        var setting = ColumnButton(column, "Settings", "SETTINGS", ButtonStyle.Blue, "gear", 40f);
        // A link with no address in this build is left out rather than leading to "cannot be opened".
        var links = BuildSettings.Current;
        // The next free height in the column, one step of 128 below SETTINGS at 40. Link moves it
        // on.
        float y = 168f;
        Button? Link(string name, string label, ButtonStyle style, string icon, string address)
        {
            // Returning before y advances means that a missing link leaves no gap. With both links
            // EXIT lands at 168 + 2 * 128 = 424, with one at 296 and with none at 168.
            if (!BuildSettings.IsWebAddress(address)) return null;
            var button = ColumnButton(column, name, label, style, icon, y);
            y += 128f;
            return button;
        }
        var more = Link("MoreGames", "MORE GAMES", ButtonStyle.Purple, "grid", links.MOREGAMES_URL);
        var rate = Link("RateUs", "RATE US", ButtonStyle.Orange, "star", links.RATEUS_URL);
        // Has to come after both Link calls, as it takes whatever height they have left.
        var exit = ColumnButton(column, "Exit", "EXIT", ButtonStyle.Red, "exit", y);
        play.onClick.AddListener(menu.OnClickPlay);
        var pulse = play.gameObject.AddComponent<ScaleWithGlidex>();
        pulse.scaleEffect = new Vector3(1.05f, 1.05f, 1f);
        pulse.duration = 0.9f;
        setting.onClick.AddListener(menu.OnClickSetting);
        // Either link may be null when its address is missing, hence the conditional calls.
        more?.onClick.AddListener(menu.OnClickMoreGames);
        rate?.onClick.AddListener(menu.OnClickRateUs);
        exit.onClick.AddListener(menu.OnClickExit);
        // Small, above the record card: the one place a player can drive until the arenas open.
        var testDrive = UiStyle.Button(column, "TestDrive", "TEST DRIVE", ButtonStyle.Gold, "car", 36).Place(Anchors.BottomRight, -48f, -262f, 420f, 100f);
        testDrive.onClick.AddListener(menu.OnClickTestDrive);
        var onFoot = UiStyle.Button(column, "OnFoot", "ON FOOT", ButtonStyle.Purple, "play", 36).Place(Anchors.BottomRight, -48f, -380f, 420f, 100f);
        onFoot.onClick.AddListener(menu.OnClickOnFoot);
        RecordCard(column);
        // Left inactive when built. The buttons can be wired all the same, and MainMenu gets the
        // panel through mainMenuPanel.
        panel.gameObject.SetActive(false);
        // OfType drops the links that were left out, so the array has three to five entries, in
        // order from top to bottom. TEST DRIVE and ON FOOT are not part of it.
        var dropIn = new[] { play, setting, more, rate, exit }.OfType<Button>().Select(b => b.GetComponent<RectTransform>()!).ToArray();
        return (panel.gameObject, dropIn, exit);
    }

    /// <summary>
    /// Keeps SETTINGS, the links and EXIT to one size and one left edge; just the height differs.
    /// </summary>
    static Button ColumnButton(Transform column, string name, string label, ButtonStyle style, string icon, float y)
        => UiStyle.Button(column, name, label, style, icon).Place(Anchors.Left, 64f, y, 520f, 112f);

    /// <summary>The player's record at the bottom right: current win streak and last score.</summary>
    static void RecordCard(Transform parent)
    {
        var card = UiStyle.Plate(parent, "Record").Place(Anchors.BottomRight, -48f, -44f, 520f, 190f);
        var slide = card.gameObject.AddComponent<SlideOutEffect>();
        // Must match the position given to Place above, or the card would come to rest somewhere
        // else than laid out.
        slide.inPos = new Vector2(-48f, -44f);
        // The card is 520 wide and anchored at the right, so an offset of 620 puts its left edge
        // 100 beyond the screen.
        slide.outPos = new Vector2(620f, -44f);
        slide.time = 0.6f;
        slide.delyTime = 1.2f;
        slide.easeType = Ease.OutBack;
        slide.ButtonsGroup = SlideOutEffect.Group.Group2;
        // The values are read once and turned into text, so the card shows the record as it stood
        // when the menu was built.
        RecordLine(card.transform, 22f, "trophy", Palette.Gold, "WIN STREAK", SaveData.WinStreak, Palette.Gold);
        RecordLine(card.transform, 104f, "star", Palette.Orange, "LAST SCORE", SaveData.TotalScore, Palette.TextLight);
    }

    /// <summary>
    /// The caption doubles as the object name, and the value's name adds "Value" to it, so captions
    /// within the card should differ.
    /// </summary>
    static void RecordLine(Transform card, float y, string icon, Color iconColor, string caption, int value, Color valueColor)
    {
        UiStyle.Icon(card, icon, iconColor).Place(Anchors.TopLeft, 34f, y, 64f, 64f);
        UiStyle.Label(card, caption, caption, 34, Palette.TextMuted, TextAnchor.MiddleLeft).Place(Anchors.TopLeft, 118f, y + 4f, 260f, 56f);
        UiStyle.Label(card, caption + "Value", value.ToString(), 48, valueColor, TextAnchor.MiddleRight, outline: 2f)
            .Place(Anchors.TopRight, -40f, y, 200f, 64f);
    }

    /// <summary>
    /// Returns the panel component instead of a stack entry, because Build passes its game object
    /// to several others and makes the entry itself.
    /// </summary>
    static TrainingPanel TrainingDialog(Transform parent)
    {
        var t = Dialog(parent, "TrainingPanel", "TRAINING", new Vector2(1000f, 600f), Palette.Green);
        UiStyle.Icon(t, "wrench", Palette.Orange).Place(Anchors.Top, 0f, 120f, 110f, 110f);
        var description = UiStyle.Body(t, "Description", "", 38, Palette.TextLight).Place(Anchors.Top, 0f, 240f, 880f, 180f);
        // Markup in the description is shown literally instead of being read as formatting.
        description.richText = false;
        var go = UiStyle.Button(t, "LetsGo", "LET'S GO!", ButtonStyle.Green, "play", 54).Place(Anchors.BottomRight, -70f, -50f, 480f, 130f);
        var group = go.gameObject.AddComponent<CanvasGroup>();
        // Both buttons start inactive, and the panel is given their CanvasGroups, through which
        // they can be reached and faded.
        go.gameObject.SetActive(false);
        var skip = UiStyle.Button(t, "SkipTraining", "SKIP", ButtonStyle.Gray, "close", 44).Place(Anchors.BottomLeft, 70f, -50f, 300f, 110f);
        var skipGroup = skip.gameObject.AddComponent<CanvasGroup>();
        skip.gameObject.SetActive(false);
        var panel = t.gameObject.AddComponent<TrainingPanel>();
        panel.descrptionTxt = description;
        panel.letsGo = group;
        panel.skip = skipGroup;
        go.onClick.AddListener(panel.OnClickLetGo);
        skip.onClick.AddListener(panel.OnClickSkip);
        return panel;
    }

    /// <summary>
    /// The training dialog is passed in so that SetNamePanel can refer to it as the step that
    /// follows naming.
    /// </summary>
    static DialogStack.Entry NameDialog(Transform parent, GameObject training)
    {
        var t = Dialog(parent, "SetNamePanel", "NAME YOUR DRIVER", new Vector2(1080f, 680f));
        UiStyle.Body(t, "Prompt", "Every arena legend starts with a name.", 40).Place(Anchors.Top, 0f, 150f, 960f, 80f);
        // The field takes its limit from SaveData, so what can be typed and what the save allows
        // stay the same length.
        var field = UiStyle.Field(t, "UserName", "Type a driver name", characterLimit: SaveData.PlayerNameLimit).Place(Anchors.Top, 0f, 260f, 760f, 120f);
        var warning = UiStyle.Label(t, "Warning", "", 38, Palette.Warning, outline: 2f).Place(Anchors.Top, 0f, 392f, 900f, 60f);
        // Hidden until there is something to warn about; its text is empty at first.
        warning.gameObject.SetActive(false);
        var surprise = UiStyle.Button(t, "SurpriseMe", "SURPRISE ME", ButtonStyle.Purple, "dice", 44).Place(Anchors.BottomLeft, 70f, -56f, 440f, 124f);
        var confirm = UiStyle.Button(t, "Confirm", "CONFIRM", ButtonStyle.Green, "check", 44).Place(Anchors.BottomRight, -70f, -56f, 440f, 124f);
        var surpriseGroup = surprise.gameObject.AddComponent<CanvasGroup>();
        var confirmGroup = confirm.gameObject.AddComponent<CanvasGroup>();
        // The wiring further down works on inactive buttons too. SetNamePanel holds their
        // CanvasGroups, not the buttons.
        surprise.gameObject.SetActive(false);
        confirm.gameObject.SetActive(false);
        var panel = t.gameObject.AddComponent<SetNamePanel>();
        panel.trainingPanel = training;
        panel.confirmButton = confirmGroup;
        panel.SurpiseMeButton = surpriseGroup;
        panel.userNameField = field;
        panel.warningText = warning;
        confirm.onClick.AddListener(panel.OnClickConfirmButton);
        surprise.onClick.AddListener(panel.OnClickSurpriseMeButton);
        // No button is given for Esc, so that key has nothing to press here, while Enter confirms.
        // The field is named as the one to focus, so the player can type at once.
        var entry = Entry(t.gameObject, null, confirm);
        entry.focusField = field;
        return entry;
    }

    /// <summary>
    /// The policy address comes in from the build settings; the notice and the page that the panel
    /// may need are assigned later by Build.
    /// </summary>
    static DialogStack.Entry PrivacyDialog(Transform parent, string policyUrl)
    {
        var t = Dialog(parent, "PrivacyPanel", "PRIVACY", new Vector2(1080f, 660f), Palette.Blue);
        UiStyle.Icon(t, "shield", Palette.Blue).Place(Anchors.Top, 0f, 118f, 100f, 100f);
        UiStyle.Body(t, "Message", "We use data to keep Wreckline running, to see how it plays and to show ads. Please read our privacy policy and accept it to play.")
            .Place(Anchors.Top, 0f, 230f, 960f, 200f);
        var visit = UiStyle.Button(t, "ReadPolicy", "READ POLICY", ButtonStyle.Blue, "globe", 42).Place(Anchors.BottomLeft, 70f, -56f, 440f, 124f);
        var accept = UiStyle.Button(t, "Accept", "ACCEPT", ButtonStyle.Green, "check", 44).Place(Anchors.BottomRight, -70f, -56f, 440f, 124f);
        var panel = t.gameObject.AddComponent<Privacypolicy>();
        panel.PRIVACY_POLICY_URL = policyUrl;
        visit.onClick.AddListener(panel.OnClickVisit);
        accept.onClick.AddListener(panel.OnClickAccept);
        // Neither Esc nor Enter gets a button, so accepting takes a deliberate click on ACCEPT.
        return Entry(t.gameObject, null, null);
    }

    // Two columns: sound, music and consent on the left, the window's settings on the right.
    const float LeftColumn = -400f, RightColumn = 400f, RowWidth = 760f, FirstRow = 140f, RowStep = 128f;

    /// <summary>
    /// Fills both columns with five rows each and stores every row's text in the menu, which
    /// rewrites it when a setting changes. The helpers choose the kind of control: a switch, a
    /// switch with a slider, or a button that cycles.
    /// </summary>
    static DialogStack.Entry SettingsDialog(Transform parent, MainMenu menu)
    {
        var t = Dialog(parent, "SettingsPanel", "SETTINGS", new Vector2(1660f, 1000f));
        var close = UiStyle.IconButton(t, "Close", "close", ButtonStyle.Red).Place(Anchors.TopRight, 20f, -20f, 104f, 104f);
        close.onClick.AddListener(menu.OnClickSettingClose);
        (menu.soundTxt, menu.soundSlider) = VolumeRow(t, Row(0), "speaker", "SOUND", menu.OnClickSound);
        (menu.musicTxt, menu.musicSlider) = VolumeRow(t, Row(1), "music", "MUSIC", menu.OnClickMusic);
        menu.consentTxt = SettingRow(t, LeftColumn, Row(2), "shield", "PRIVACY CONSENT", menu.OnClickConsent);
        menu.fullscreenTxt = SettingRow(t, RightColumn, Row(0), "grid", "FULL SCREEN", menu.OnClickFullscreen);
        menu.antialiasingTxt = ChoiceRow(t, Row(1), "star", "ANTI-ALIASING", menu.OnClickAntialiasing, "applies at next start");
        menu.frameCapTxt = ChoiceRow(t, Row(2), "flag", "FRAME CAP", menu.OnClickFrameCap, "frames per second");
        menu.fpsCounterTxt = SettingRow(t, RightColumn, Row(3), "info", "FPS COUNTER", menu.OnClickFpsCounter);
        menu.quickStartTxt = SettingRow(t, LeftColumn, Row(3), "play", "QUICK START", menu.OnClickQuickStart);
        menu.difficultyTxt = ChoiceRow(t, Row(4), "trophy", "DIFFICULTY", menu.OnClickDifficulty, "how hard the rivals drive");
        menu.renderScaleTxt = ChoiceRow(t, LeftColumn, Row(4), "grid", "RENDER SCALE", menu.OnClickRenderScale, "3D scene resolution");
        // Row(5) is 780, just under the last settings row and above the buttons at the bottom, so
        // a sixth row would collide with this line.
        UiStyle.Label(t, "Keys", "F11  FULL SCREEN     F3  FPS COUNTER", UiStyle.SmallSize, Palette.TextMuted)
            .Place(Anchors.Top, 0f, Row(5) - 4f, 2 * RowWidth, 56f);
        var policy = UiStyle.Button(t, "PrivacyPolicy", "PRIVACY POLICY", ButtonStyle.Gray, "globe", 40).Place(Anchors.Bottom, -300f, -50f, 520f, 110f);
        // Gets no click handler here: the page it opens is built later, and Build finds the button
        // by its name.
        UiStyle.Button(t, "Controls", "CONTROLS", ButtonStyle.Blue, "gear", 40).Place(Anchors.Bottom, 300f, -50f, 520f, 110f);
        policy.onClick.AddListener(menu.OnClickPrivacy);
        return Entry(t.gameObject, close, null);
    }

    /// <summary>
    /// Example: Row(3) is 140 + 3 * 128 = 524. Plates are 116 high, which leaves 12 between rows.
    /// </summary>
    static float Row(int index) => FirstRow + index * RowStep;

    /// <summary>A switch row: icon, caption, and an ON/OFF button painted green or grey by its label.</summary>
    static Text SettingRow(Transform dialog, float x, float y, string icon, string caption, Action onClick)
    {
        var row = RowPlate(dialog, x, y, icon, caption);
        var toggle = UiStyle.Button(row, caption + "Toggle", "ON", ButtonStyle.Green, fontSize: 42).Place(Anchors.Right, -22f, 0f, 210f, 88f);
        toggle.onClick.AddListener(onClick);
        // The text is searched for among inactive children as well, so it is found even if the
        // dialog is hidden while being built.
        var label = toggle.GetComponentInChildren<Text>(includeInactive: true)!;
        // The badge watches the label it is given, so code that changes the setting has to write
        // the text and need not touch the colour.
        var badge = toggle.gameObject.AddComponent<ToggleBadge>();
        badge.label = label;
        badge.badge = toggle.GetComponent<Image>()!;
        badge.onColor = Palette.Green;
        return label;
    }

    /// <summary>A switch row with a volume slider between the caption and the switch: the slider scales what the switch lets through.</summary>
    static (Text label, Slider slider) VolumeRow(Transform dialog, float y, string icon, string caption, Action onClick)
    {
        var label = SettingRow(dialog, LeftColumn, y, icon, caption, onClick);
        // Climbs from the text to its button and on to the row plate, which relies on the text
        // being a direct child of the button.
        var row = label.transform.parent!.parent!;
        // Starts 155 to the right of the caption's left edge, so it suits short captions such as
        // SOUND and MUSIC. It ends at 475, clear of the switch, which begins at 528.
        var slider = UiStyle.Slider(row, caption + "Volume").Place(Anchors.Left, 285f, 0f, 190f, 56f);
        return (label, slider);
    }

    /// <summary>A row whose button cycles through a setting's choices, with a short note under the caption.</summary>
    static Text ChoiceRow(Transform dialog, float y, string icon, string caption, Action onClick, string note)
        => ChoiceRow(dialog, RightColumn, y, icon, caption, onClick, note);

    /// <summary>
    /// The full form takes the column as well; RENDER SCALE uses it to stand on the left, while the
    /// shorter form is fixed to the right.
    /// </summary>
    static Text ChoiceRow(Transform dialog, float x, float y, string icon, string caption, Action onClick, string note)
    {
        // The caption is raised by 16 to make room for the note beneath it.
        var row = RowPlate(dialog, x, y, icon, caption, captionY: -16f);
        UiStyle.Label(row, "Note", note, UiStyle.SmallSize - 4, Palette.TextMuted, TextAnchor.MiddleLeft).Place(Anchors.Left, 130f, 28f, 380f, 40f);
        var choice = UiStyle.Button(row, caption + "Choice", "", ButtonStyle.Blue, fontSize: 34).Place(Anchors.Right, -22f, 0f, 250f, 88f);
        choice.onClick.AddListener(onClick);
        // The button is created without a text, so it stays blank until the menu writes the
        // current choice into this label.
        return choice.GetComponentInChildren<Text>(includeInactive: true)!;
    }

    /// <summary>
    /// Common base of the settings rows. The caption also names the plate, and the transform is
    /// returned so that callers can add their control at the right.
    /// </summary>
    static Transform RowPlate(Transform dialog, float x, float y, string icon, string caption, float captionY = 0f)
    {
        var row = UiStyle.Plate(dialog, caption).Place(Anchors.Top, x, y, RowWidth, 116f);
        UiStyle.Icon(row.transform, icon, Palette.Orange).Place(Anchors.Left, 30f, 0f, 70f, 70f);
        UiStyle.Label(row.transform, "Caption", caption, 38, alignment: TextAnchor.MiddleLeft).Place(Anchors.Left, 130f, captionY, 400f, 70f);
        return row.transform;
    }

    static DialogStack.Entry ExitDialog(Transform parent, MainMenu menu)
    {
        var t = Dialog(parent, "ExitPanel", "LEAVING?", new Vector2(960f, 520f), Palette.Red);
        UiStyle.Body(t, "Message", "Do you really want to quit Wreckline?", 44, Palette.TextLight).Place(Anchors.Top, 0f, 170f, 840f, 140f);
        var no = UiStyle.Button(t, "No", "NO", ButtonStyle.Blue, "back").Place(Anchors.BottomLeft, 70f, -56f, 380f, 124f);
        var yes = UiStyle.Button(t, "Quit", "QUIT", ButtonStyle.Red, "exit").Place(Anchors.BottomRight, -70f, -56f, 380f, 124f);
        // A medium rectangle keeps the player company while they decide.
        var mrec = t.gameObject.AddComponent<BanerCaller>();
        // Both flags are set on a component of the dialog itself, which ties the large banner to
        // this dialog and not to the menu as a whole.
        mrec.canShowBigBanner = true;
        mrec.canDistoryBigBanner = true;
        no.onClick.AddListener(menu.OnClickExitGameNo);
        yes.onClick.AddListener(menu.OnClickExitGameYes);
        // Esc answers NO. QUIT is not offered to Enter, so a stray key press does not end the
        // game.
        return Entry(t.gameObject, no, null);
    }
}
