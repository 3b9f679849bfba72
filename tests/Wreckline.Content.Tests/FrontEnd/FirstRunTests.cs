/*
 * Walks a new player through the first visit to the main menu: privacy consent, then the driver's
 * name, then the invitation to the training course. The tests act through MenuHost clicks, typed
 * text and stepped time, and read the outcome from SaveData and the visible panels. Tests of the
 * name dialog start from the shared helper, while tests of the invitation write consent and a name
 * into the save and load the menu straight into it.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.FrontEnd;

public sealed class FirstRunTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    static SetNamePanel NameDialog => GameObject.FindObjectOfType<SetNamePanel>()!;

    /// <summary>
    /// Begins on a save with neither consent nor name and leaves the name dialog on top, ready for
    /// clicks and typing. The waits let the dialogs come up before anything is pressed.
    /// </summary>
    void AcceptPrivacyAndWaitForNameButtons()
    {
        menu.Load("MainMenu");
        menu.Host.StepSeconds(0.6f);
        menu.Click("Accept");
        menu.Host.StepSeconds(0.4f);
    }

    [Fact]
    public void Accepting_privacy_stores_consent_and_closes_the_dialog()
    {
        AcceptPrivacyAndWaitForNameButtons();

        Assert.Equal(1, SaveData.PrivacyPolicy);
        Assert.False(MenuHost.IsShown("PrivacyPanel"));
        Assert.True(MenuHost.IsShown("SetNamePanel"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")] // blanks only: the invitation would greet no one
    public void Confirming_an_empty_name_warns_for_two_seconds_and_stores_nothing(string typed)
    {
        AcceptPrivacyAndWaitForNameButtons();
        menu.Click("UserName");
        menu.Host.Type(typed);
        menu.Host.Step();
        menu.Click("Confirm");
        var warning = NameDialog.warningText;
        Assert.True(warning.gameObject.activeSelf);
        Assert.Equal("Your legend needs a name!", warning.text);

        menu.Host.StepSeconds(1.9f);
        Assert.True(warning.gameObject.activeSelf);
        // Together with the 1.9 seconds above this makes 2.05, just past the two-second limit, so
        // the warning is caught on both sides of its end.
        menu.Host.StepSeconds(0.15f);
        Assert.False(warning.gameObject.activeSelf);
        Assert.Equal("", warning.text);
        Assert.Equal("", SaveData.PlayerName);
    }

    /// <summary>
    /// One name has only zero-width characters, the other an emoji after plain letters. Each must
    /// get its own reason, and neither may reach the save.
    /// </summary>
    [Theory]
    [InlineData("\u200B\u200B", PlayerNameCheck.Invisible)]
    [InlineData("Ace😀", PlayerNameCheck.CannotDraw)]
    public void A_name_the_game_cannot_draw_is_refused_with_the_reason(string typed, string warning)
    {
        AcceptPrivacyAndWaitForNameButtons();
        menu.Click("UserName");
        menu.Host.Type(typed);
        menu.Host.Step();
        menu.Click("Confirm");

        Assert.Equal(warning, NameDialog.warningText.text);
        Assert.True(MenuHost.IsShown("SetNamePanel"));
        Assert.Equal("", SaveData.PlayerName);
    }

    [Fact]
    public void A_second_empty_confirm_keeps_the_warning_for_two_seconds_from_that_press()
    {
        AcceptPrivacyAndWaitForNameButtons();
        menu.Click("Confirm");
        menu.Host.StepSeconds(1.5f);
        menu.Click("Confirm");
        var warning = NameDialog.warningText;

        // This is 3.3 seconds after the first press but only 1.8 after the second. A timer left
        // over from the first press would have hidden the warning at 2.0; the step below reaches
        // 2.1 and passes the second press's own limit.
        menu.Host.StepSeconds(1.8f);
        Assert.True(warning.gameObject.activeSelf, "the first press's timer hid the second warning early");
        menu.Host.StepSeconds(0.3f);
        Assert.False(warning.gameObject.activeSelf);
    }

    [Fact]
    public void The_name_field_takes_the_keyboard_as_soon_as_the_name_dialog_is_on_top()
    {
        AcceptPrivacyAndWaitForNameButtons();

        // No click on the field comes first, unlike in the tests around this one, so the text
        // arrives only if the dialog has taken the keyboard focus itself.
        menu.Host.Type("Rex");
        menu.Host.Step();

        Assert.Equal("Rex", NameDialog.userNameField.text);
    }

    [Fact]
    public void Typed_name_is_stored_unchanged_on_enter_and_the_training_invitation_greets_the_driver()
    {
        AcceptPrivacyAndWaitForNameButtons();
        menu.Click("UserName");
        // The leading blank and the tag must survive as typed, which is why the greeting below has
        // two blanks after "Welcome". Rich text is off there, so the tag is drawn as plain
        // letters.
        menu.Host.Type(" Max <b>");
        menu.Host.Step();
        menu.Host.TapKey(KeyCode.Enter);
        menu.Host.StepSeconds(0.5f);

        Assert.Equal(" Max <b>", SaveData.PlayerName);
        Assert.False(MenuHost.IsShown("SetNamePanel"));
        var invitation = GameObject.FindObjectOfType<TrainingPanel>()!;
        Assert.Equal("Welcome  Max <b>!\n Let's teach you how to control your battle car!", invitation.descrptionTxt.text);
        Assert.False(invitation.descrptionTxt.richText);
    }

    [Fact]
    public void Surprise_button_saves_a_listed_name_without_confirm_and_opens_the_invitation()
    {
        AcceptPrivacyAndWaitForNameButtons();
        var dialog = NameDialog;
        menu.Click("SurpriseMe");
        menu.Host.StepSeconds(0.4f);

        // The list is read from the dialog reference taken before the click, because the dialog is
        // closed by now.
        Assert.Contains(SaveData.PlayerName, dialog.randomNames);
        Assert.Equal(SaveData.PlayerName, dialog.userNameField.text);
        Assert.True(MenuHost.IsShown("TrainingPanel"));
        Assert.False(MenuHost.IsShown("SetNamePanel"));
    }

    [Fact]
    public void Invitation_reveals_its_button_after_a_second_and_it_loads_the_training_course()
    {
        // With consent and a name in the save but no finished course, the menu opens on the
        // invitation itself.
        menu.Set(SaveData.Keys.PrivacyPolicy, 1).Set(SaveData.Keys.UserName, "Rex").Load("MainMenu");
        var invitation = GameObject.FindObjectOfType<TrainingPanel>()!;
        menu.Host.StepSeconds(0.9f);
        Assert.False(invitation.letsGo.gameObject.activeSelf);
        // Brings the total to 1.4 seconds, past the one-second reveal, so the button can be
        // clicked.
        menu.Host.StepSeconds(0.5f);

        menu.Click("LetsGo");
        Assert.Equal(7, menu.ActiveScene);
    }

    [Fact]
    public void Skipping_the_invitation_records_the_course_done_and_the_main_menu_shows_its_buttons()
    {
        menu.Set(SaveData.Keys.PrivacyPolicy, 1).Set(SaveData.Keys.UserName, "Rex").Load("MainMenu");
        var invitation = GameObject.FindObjectOfType<TrainingPanel>()!;
        menu.Host.StepSeconds(0.9f);
        Assert.False(invitation.skip!.gameObject.activeSelf);
        menu.Host.StepSeconds(0.5f);

        menu.Click("SkipTraining");
        menu.Host.StepSeconds(0.5f);
        // This value is what makes later visits open on the menu buttons in place of the
        // invitation.
        Assert.Equal(1, SaveData.Totorial);
        Assert.Equal(1, menu.ActiveScene);
        Assert.True(MenuHost.IsShown("MainMenuPanel"));
        Assert.False(MenuHost.IsShown("TrainingPanel"));
    }
}
