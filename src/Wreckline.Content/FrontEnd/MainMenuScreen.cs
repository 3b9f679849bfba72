using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;
using static Wreckline.Content.FrontEnd.Widgets;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// The main menu's interface: logo, coin balance, the button column, the player's record, and the settings,
/// exit, privacy, name, training and coin-shop dialogs, wired to <see cref="MainMenu"/>.
/// </summary>
public static class MainMenuScreen
{
    public static MainMenu Build()
    {
        var canvas = Canvas("MenuCanvas");
        var root = canvas.transform;
        var menu = canvas.gameObject.AddComponent<MainMenu>();
        var settings = BuildSettings.Current;
        menu.PRIVACY_URL = settings.PRIVACY_URL;
        menu.MOREGAMES_URL = settings.MOREGAMES_URL;
        menu.RATEUS_URL = settings.RATEUS_URL;

        Logo(root);
        var panel = MenuPanel(root, menu);
        var dialogs = Layer("Dialogs", root);
        var dimmer = Dimmer(dialogs.transform);
        var training = TrainingDialog(dialogs.transform, menu);
        var naming = NameDialog(dialogs.transform, training.gameObject);
        var privacy = PrivacyDialog(dialogs.transform, settings.PRIVACY_POLICY_URL);
        var coinShop = DialogFactory.Message(dialogs.transform, "CoinShop", "COIN SHOP",
            "The coin shop opens with the garage update.\nWin matches to earn coins!", "GOT IT");
        var settingsDialog = SettingsDialog(dialogs.transform, menu);
        var exit = ExitDialog(dialogs.transform, menu);
        CoinDisplay(root, coinShop.dialog);
        // Dialogs and their dimmer cover the coin display too.
        dialogs.transform.SetAsLastSibling();

        menu.mainMenuPanel = panel.root;
        menu.setNamePanel = naming.dialog;
        menu.trainingPanel = training.gameObject;
        menu.privacyPanel = privacy.dialog;
        menu.settingPanel = settingsDialog.dialog;
        menu.exitPanel = exit.dialog;
        menu.buttons = panel.dropIn;

        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = dimmer;
        stack.dialogs = [exit, settingsDialog, coinShop, privacy, naming, Entry(training.gameObject, null, null)];
        stack.screenEscapeButton = panel.exit;
        return menu;
    }

    static DialogStack.Entry Entry(GameObject dialog, Button? escape, Button? enter)
        => new() { dialog = dialog, escapeButton = escape, enterButton = enter };

    static void Logo(Transform root)
    {
        var logo = Label(root, "WRECKLINE", 132, TopLeft, new Vector2(64f, 34f), new Vector2(980f, 150f), Palette.Action,
            TextAnchor.MiddleLeft, outline: 6f);
        logo.shadowOffset = new Vector2(0f, 10f);
        logo.name = "Logo";
        Label(root, "ARENA  COMBAT", 42, TopLeft, new Vector2(74f, 178f), new Vector2(700f, 54f), Palette.Text,
            TextAnchor.MiddleLeft, outline: 3f);
    }

    static (GameObject root, RectTransform[] dropIn, Button exit) MenuPanel(Transform root, MainMenu menu)
    {
        var panel = Layer("MainMenuPanel", root);
        var column = panel.transform;
        var play = Button(column, "Play", "PLAY", Palette.Play, Left, new Vector2(64f, -130f), new Vector2(580f, 176f), FrontEndSprites.Play, 78);
        var setting = Button(column, "Settings", "SETTINGS", Palette.Blue, Left, new Vector2(64f, 40f), new Vector2(580f, 112f), FrontEndSprites.Gear);
        var more = Button(column, "MoreGames", "MORE GAMES", Palette.Purple, Left, new Vector2(64f, 168f), new Vector2(580f, 112f), FrontEndSprites.Grid);
        var rate = Button(column, "RateUs", "RATE US", Palette.Action, Left, new Vector2(64f, 296f), new Vector2(580f, 112f), FrontEndSprites.Star);
        var exit = Button(column, "Exit", "EXIT", Palette.Danger, Left, new Vector2(64f, 424f), new Vector2(580f, 112f), FrontEndSprites.Exit);
        play.onClick.AddListener(menu.OnClickPlay);
        var pulse = play.gameObject.AddComponent<ScaleWithGlidex>();
        pulse.scaleEffect = new Vector3(1.05f, 1.05f, 1f);
        pulse.duration = 0.9f;
        setting.onClick.AddListener(menu.OnClickSetting);
        more.onClick.AddListener(menu.OnClickMoreGames);
        rate.onClick.AddListener(menu.OnClickRateUs);
        exit.onClick.AddListener(menu.OnClickExit);
        RecordCard(column);
        panel.gameObject.SetActive(false);
        var dropIn = new[] { play, setting, more, rate, exit }.Select(b => b.GetComponent<RectTransform>()!).ToArray();
        return (panel.gameObject, dropIn, exit);
    }

    /// <summary>The player's record at the bottom right: current win streak and last score.</summary>
    static void RecordCard(Transform parent)
    {
        var card = UiBuilder.CreateImage("Record", parent, FrontEndSprites.Pill, Color.white);
        card.Place(BottomRight, new Vector2(-48f, -44f), new Vector2(520f, 190f));
        card.raycastTarget = false;
        var slide = card.gameObject.AddComponent<SlideOutEffect>();
        slide.inPos = new Vector2(-48f, -44f);
        slide.outPos = new Vector2(620f, -44f);
        slide.time = 0.6f;
        slide.delyTime = 1.2f;
        slide.easeType = Ease.OutBack;
        slide.ButtonsGroup = SlideOutEffect.Group.Group2;
        Icon(card.transform, FrontEndSprites.Trophy, TopLeft, new Vector2(34f, 22f), 64f, Palette.Gold);
        Label(card.transform, "WIN STREAK", 34, TopLeft, new Vector2(118f, 26f), new Vector2(260f, 56f), Palette.TextDim, TextAnchor.MiddleLeft);
        Label(card.transform, SaveData.WinStreak.ToString(), 48, TopRight, new Vector2(-40f, 22f), new Vector2(130f, 64f), Palette.Gold, TextAnchor.MiddleRight, outline: 2f);
        Icon(card.transform, FrontEndSprites.Star, TopLeft, new Vector2(34f, 104f), 64f, Palette.Action);
        Label(card.transform, "LAST SCORE", 34, TopLeft, new Vector2(118f, 108f), new Vector2(260f, 56f), Palette.TextDim, TextAnchor.MiddleLeft);
        Label(card.transform, SaveData.TotalScore.ToString(), 48, TopRight, new Vector2(-40f, 104f), new Vector2(200f, 64f), Palette.Text, TextAnchor.MiddleRight, outline: 2f);
    }

    static TrainingPanel TrainingDialog(Transform parent, MainMenu menu)
    {
        var window = Dialog(parent, "TrainingPanel", "TRAINING", new Vector2(1000f, 600f), Palette.Play);
        var t = window.transform;
        Icon(t, FrontEndSprites.Wrench, Top, new Vector2(0f, 120f), 110f, Palette.Action);
        var description = Body(t, "", 240f, 180f, 38, Palette.Text);
        description.richText = false;
        var go = Button(t, "LetsGo", "LET'S GO!", Palette.Play, Bottom, new Vector2(0f, -50f), new Vector2(480f, 130f), FrontEndSprites.Play, 54);
        var group = RevealGroup(go);
        go.gameObject.SetActive(false);
        var panel = window.gameObject.AddComponent<TrainingPanel>();
        panel.descrptionTxt = description;
        panel.letsGo = group;
        go.onClick.AddListener(panel.OnClickLetGo);
        return panel;
    }

    static DialogStack.Entry NameDialog(Transform parent, GameObject training)
    {
        var window = Dialog(parent, "SetNamePanel", "NAME YOUR DRIVER", new Vector2(1080f, 680f));
        var t = window.transform;
        Body(t, "Every arena legend starts with a name.", 150f, 80f, 40);
        var field = UiBuilder.CreateInputField("UserName", t, "Type a driver name", 48, FrontEndSprites.Field, Color.white,
            Palette.TextDark, characterLimit: 16);
        field.Place(Top, new Vector2(0f, 260f), new Vector2(760f, 120f));
        var warning = Label(t, "", 38, Top, new Vector2(0f, 392f), new Vector2(900f, 60f), Palette.Warning, outline: 2f);
        warning.gameObject.SetActive(false);
        var surprise = Button(t, "SurpriseMe", "SURPRISE ME", Palette.Purple, BottomLeft, new Vector2(70f, -56f), new Vector2(440f, 124f), FrontEndSprites.Dice, 44);
        var confirm = Button(t, "Confirm", "CONFIRM", Palette.Play, BottomRight, new Vector2(-70f, -56f), new Vector2(440f, 124f), FrontEndSprites.Check, 44);
        var surpriseGroup = RevealGroup(surprise);
        var confirmGroup = RevealGroup(confirm);
        surprise.gameObject.SetActive(false);
        confirm.gameObject.SetActive(false);
        var panel = window.gameObject.AddComponent<SetNamePanel>();
        panel.trainingPanel = training;
        panel.confirmButton = confirmGroup;
        panel.SurpiseMeButton = surpriseGroup;
        panel.userNameField = field;
        panel.warningText = warning;
        confirm.onClick.AddListener(panel.OnClickConfirmButton);
        surprise.onClick.AddListener(panel.OnClickSurpriseMeButton);
        return Entry(window.gameObject, null, confirm);
    }

    static DialogStack.Entry PrivacyDialog(Transform parent, string policyUrl)
    {
        var window = Dialog(parent, "PrivacyPanel", "PRIVACY", new Vector2(1080f, 660f), Palette.Blue);
        var t = window.transform;
        Icon(t, FrontEndSprites.Shield, Top, new Vector2(0f, 118f), 100f, Palette.Blue);
        Body(t, "We use data to keep Wreckline running, to see how it plays and to show ads. Please read our privacy policy and accept it to play.",
            230f, 200f, 38);
        var visit = Button(t, "ReadPolicy", "READ POLICY", Palette.Blue, BottomLeft, new Vector2(70f, -56f), new Vector2(440f, 124f), FrontEndSprites.Globe, 42);
        var accept = Button(t, "Accept", "ACCEPT", Palette.Play, BottomRight, new Vector2(-70f, -56f), new Vector2(440f, 124f), FrontEndSprites.Check, 44);
        var panel = window.gameObject.AddComponent<Privacypolicy>();
        panel.PRIVACY_POLICY_URL = policyUrl;
        visit.onClick.AddListener(panel.OnClickVisit);
        accept.onClick.AddListener(panel.OnClickAccept);
        return Entry(window.gameObject, null, null);
    }

    static DialogStack.Entry SettingsDialog(Transform parent, MainMenu menu)
    {
        var window = Dialog(parent, "SettingsPanel", "SETTINGS", new Vector2(1000f, 800f));
        var t = window.transform;
        var close = IconButton(t, "Close", FrontEndSprites.Close, Palette.Danger, TopRight, new Vector2(20f, -20f), 104f);
        close.onClick.AddListener(menu.OnClickSettingClose);
        menu.soundTxt = SettingRow(t, 170f, FrontEndSprites.Sound, "SOUND", menu.OnClickSound);
        menu.musicTxt = SettingRow(t, 310f, FrontEndSprites.Music, "MUSIC", menu.OnClickMusic);
        menu.consentTxt = SettingRow(t, 450f, FrontEndSprites.Shield, "PRIVACY CONSENT", menu.OnClickConsent);
        var policy = Button(t, "PrivacyPolicy", "PRIVACY POLICY", Palette.Steel, Bottom, new Vector2(0f, -56f), new Vector2(520f, 110f), FrontEndSprites.Globe, 40);
        policy.onClick.AddListener(menu.OnClickPrivacy);
        return Entry(window.gameObject, close, null);
    }

    static Text SettingRow(Transform dialog, float y, string icon, string caption, Action onClick)
    {
        var row = UiBuilder.CreateImage(caption, dialog, FrontEndSprites.Pill, Color.white);
        row.Place(Top, new Vector2(0f, y), new Vector2(820f, 116f));
        row.raycastTarget = false;
        Icon(row.transform, icon, Left, new Vector2(30f, 0f), 70f, Palette.Action);
        Label(row.transform, caption, 42, Left, new Vector2(130f, 0f), new Vector2(440f, 80f), Palette.Text, TextAnchor.MiddleLeft);
        var toggle = Button(row.transform, caption + "Toggle", "ON", Palette.Play, Right, new Vector2(-22f, 0f), new Vector2(210f, 88f), null, 42);
        toggle.onClick.AddListener(onClick);
        var label = toggle.transform.Find("Caption")!.gameObject.GetComponent<Text>()!;
        var badge = toggle.gameObject.AddComponent<ToggleBadge>();
        badge.label = label;
        badge.badge = toggle.GetComponent<Image>()!;
        return label;
    }

    static DialogStack.Entry ExitDialog(Transform parent, MainMenu menu)
    {
        var window = Dialog(parent, "ExitPanel", "LEAVING?", new Vector2(960f, 520f), Palette.Danger);
        var t = window.transform;
        Body(t, "Do you really want to quit Wreckline?", 170f, 140f, 44, Palette.Text);
        var no = Button(t, "No", "NO", Palette.Blue, BottomLeft, new Vector2(70f, -56f), new Vector2(380f, 124f), FrontEndSprites.Back, 46);
        var yes = Button(t, "Quit", "QUIT", Palette.Danger, BottomRight, new Vector2(-70f, -56f), new Vector2(380f, 124f), FrontEndSprites.Exit, 46);
        no.onClick.AddListener(menu.OnClickExitGameNo);
        yes.onClick.AddListener(menu.OnClickExitGameYes);
        return Entry(window.gameObject, no, null);
    }
}
