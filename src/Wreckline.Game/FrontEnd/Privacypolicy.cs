using Wreckline.Engine.Packages.Consent;
using Wreckline.Engine.Platform;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>The privacy consent dialog: opens itself, links to the policy and stores the consent on accept.</summary>
public sealed class Privacypolicy : PanelAnimation
{
    public string PRIVACY_POLICY_URL = "Enter privacy policy url";

    protected override void OnEnable() => OpenPanelAnimation(Window);

    public void OnClickVisit()
    {
        DeviceOS.OpenUrl(PRIVACY_POLICY_URL);
        Click();
    }

    public void OnClickAccept()
    {
        Click();
        SaveData.PrivacyPolicy = 1;
        ConsentInformation.RecordChoice(true);
        ClosePanelAnimation(Window);
    }
}
