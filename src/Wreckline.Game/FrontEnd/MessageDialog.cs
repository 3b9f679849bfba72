namespace Wreckline.Game.FrontEnd;

/// <summary>A simple notice (too few coins, a screen still to come) that opens itself and closes on its button.</summary>
public sealed class MessageDialog : PanelAnimation
{
    protected override void OnEnable() => OpenPanelAnimation(Window);

    public void OnClickClose()
    {
        Click();
        ClosePanelAnimation(Window);
    }
}
