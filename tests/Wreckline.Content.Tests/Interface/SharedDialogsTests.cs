using Wreckline.Content.Interface;
using Wreckline.Content.Tests.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.Interface;

/// <summary>The shared dialogs on a bare canvas, as any screen that is not the match would show them.</summary>
public sealed class SharedDialogsTests : IDisposable
{
    readonly MenuHost menu = new();

    public SharedDialogsTests() => menu.Returning(coins: 1000);

    public void Dispose() => menu.Dispose();

    [Theory]
    [InlineData(true, 1050)]  // the daily reward: the reward is still owed, so declining pays it once
    [InlineData(false, 1000)] // the match: the reward was paid as the win panel opened
    public void Declining_the_double_coins_offer_pays_only_what_is_still_owed(bool paysOnDecline, int coinsAfter)
    {
        var dialog = menu.Host.Runtime.Build(() => SharedDialogs.DoubleCoins(UiStyle.Canvas("Screen").transform, paysOnDecline));
        dialog.CoinValueSetup(50);
        dialog.gameObject.SetActive(true);
        // The words say what a video pays: twice the reward, instead of it or on top of it.
        Assert.Equal(paysOnDecline ? "Watch a video: 100 coins instead of 50!" : "Watch a video: +100 coins on top of your 50!", MenuHost.TextOf("Offer"));

        menu.Host.StepSeconds(6f);
        menu.Click("DoubleNo");
        menu.Host.StepSeconds(1f);
        Assert.Equal(coinsAfter, SaveData.Coins);
        Assert.False(MenuHost.IsShown("DoubleCoinsPanel"));
    }

    [Fact]
    public void Get_coins_on_not_enough_coins_opens_the_free_coins_offer()
    {
        menu.Host.Runtime.Build(() =>
        {
            var canvas = UiStyle.Canvas("Screen").transform;
            var offer = SharedDialogs.CoinOffer(canvas);
            SharedDialogs.InsufficientCoins(canvas, offer.dialog).dialog.SetActive(true);
            return offer;
        });
        menu.Host.StepSeconds(1f);
        menu.Click("GetCoins");
        menu.Host.StepSeconds(1f);
        Assert.True(MenuHost.IsShown("CoinPanel"));
        Assert.False(MenuHost.IsShown("InsufficientCoins"));
    }
}
