using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Consent;
using Wreckline.Engine.Platform;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>The privacy consent dialog: opens itself, links to the policy and stores the consent on accept.</summary>
public sealed class Privacypolicy : PanelAnimation
{
    public string PRIVACY_POLICY_URL = "Enter privacy policy url";

    /// <summary>Shown when the policy page could not be opened, so the button is not silently dead.</summary>
    public GameObject? linkNotice;

    /// <summary>The game's own policy page, read when no policy address is configured.</summary>
    public GameObject? policyPage;

    protected override void OnEnable() => OpenPanelAnimation(Window);

    public void OnClickVisit()
    {
        Click();
        if (policyPage is not null && !BuildSettings.IsWebAddress(PRIVACY_POLICY_URL)) policyPage.SetActive(true);
        else if (!DeviceOS.OpenUrl(PRIVACY_POLICY_URL)) linkNotice?.SetActive(true);
    }

    public void OnClickAccept()
    {
        Click();
        SaveData.PrivacyPolicy = 1;
        ConsentInformation.RecordChoice(true);
        ClosePanelAnimation(Window);
    }
}
