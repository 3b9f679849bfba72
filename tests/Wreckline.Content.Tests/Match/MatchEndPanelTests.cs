/*
 * Builds the win and game-over panels on a bare canvas inside a menu host, without a match, and
 * checks what they pay, save and show. Activating a panel is what triggers its scoring, so each
 * test sets the kill and hit counters it relies on in SaveData before calling SetActive. The host
 * starts with 1000 coins, which is the base for the expected balances. The later tests step the
 * host's clock to follow the double-coins offer.
 */
using Wreckline.Content.Interface;
using Wreckline.Content.Match;
using Wreckline.Content.Tests.FrontEnd;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.Match;

public sealed class MatchEndPanelTests : IDisposable
{
    readonly MenuHost menu = new();

    public MatchEndPanelTests() => menu.Returning(coins: 1000);

    public void Dispose() => menu.Dispose();

    (WinPanel win, GameObject gameOver) Build()
    {
        return menu.Host.Runtime.Build(() =>
        {
            var canvas = UiStyle.Canvas("MatchCanvas");
            var win = MatchEndPanels.BuildWinPanel(canvas.transform);
            var gameOver = MatchEndPanels.BuildGameOverPanel(canvas.transform, () => { });
            return (win, gameOver);
        });
    }

    /// <summary>
    /// The panels read these saved counters when they are activated, so call this first; values set
    /// afterwards would miss the payout.
    /// </summary>
    static void Counters(int kills, int bullets, int rockets)
        => (SaveData.KillCar, SaveData.MachineGunBulletHit, SaveData.RocketHit) = (kills, bullets, rockets);

    /// <summary>
    /// First row: 3 kills give 3000, 40 bullets 800, 6 rockets 300, and the win 5000, so 9100 in
    /// total. Coins are 150 for the win plus 10 per kill, hence 180; hits raise the score but not
    /// the coins.
    /// </summary>
    [Theory]
    [InlineData(3, 40, 6, 9100, 180)]
    [InlineData(0, 0, 0, 5000, 150)]
    [InlineData(0, 10, 2, 5300, 150)]
    public void A_won_match_is_scored_paid_and_raises_the_streak(int kills, int bullets, int rockets, int total, int coins)
    {
        var (win, _) = Build();
        SaveData.WinStreak = 2;
        Counters(kills, bullets, rockets);
        win.gameObject.SetActive(true);

        Assert.Equal($"Kill score:{kills * 1000}", win.killText.text);
        Assert.Equal($"Bullet hit score:{bullets * 20}", win.bulletHitText.text);
        Assert.Equal($"Rocket hit score:{rockets * 50}", win.rocketHitText.text);
        Assert.Equal("Match win score:5000", win.matchWinText.text);
        Assert.Equal($"Total score:{total}", win.totalScoreText.text);
        Assert.Equal($"Win & Kill Bonus! {coins} coins", win.coinGetText.text);
        Assert.Equal(1000 + coins, SaveData.Coins);
        Assert.Equal(total, SaveData.TotalScore);
        Assert.Equal(3, SaveData.WinStreak);
    }

    [Fact]
    public void A_win_on_a_balance_near_the_top_saturates_instead_of_wrapping_into_debt()
    {
        var (win, gameOver) = Build();
        // Only 47 below int.MaxValue, so even the flat 150 coins for winning would overflow. The
        // kill count below, 21,474,836, still fits when multiplied by 10 for coins but not by 1000
        // for score, so the score product must saturate as well as the sums.
        SaveData.Coins = 2_147_483_600;
        SaveData.WinStreak = int.MaxValue;
        Counters(int.MaxValue / 100, 0, 0);
        win.gameObject.SetActive(true);

        Assert.Equal(int.MaxValue, SaveData.Coins);
        Assert.Equal(int.MaxValue, SaveData.WinStreak);
        Assert.Equal(int.MaxValue, SaveData.TotalScore);

        // The loss panel adds its kill reward to a balance already at the maximum, so its own
        // addition must saturate too.
        gameOver.SetActive(true);
        Assert.Equal(int.MaxValue, SaveData.Coins);
    }

    [Fact]
    public void The_offer_opens_at_two_seconds_and_the_buttons_at_two_and_a_half()
    {
        var (win, _) = Build();
        Counters(2, 0, 0);
        win.gameObject.SetActive(true);
        menu.Host.StepSeconds(1.9f);
        Assert.False(MenuHost.IsShown("DoubleCoinsPanel"));
        Assert.False(win.lobbyCanvusGroup.interactable);

        menu.Host.StepSeconds(0.2f);
        Assert.True(MenuHost.IsShown("DoubleCoinsPanel"));
        // Two kills pay 150 + 2 × 10 = 170, and the video adds twice that, 340, to coins already
        // paid.
        Assert.Contains("Watch a video: +340 coins on top of your 170!", MenuHost.TextOf("Offer"));
        menu.Host.StepSeconds(0.5f);
        Assert.True(win.lobbyCanvusGroup.interactable);
        Assert.True(win.homeCanvusGroup.interactable);
    }

    [Fact]
    public void The_offer_counts_down_expires_and_then_lets_the_player_decline_without_pay()
    {
        var (win, _) = Build();
        win.gameObject.SetActive(true);
        menu.Host.StepSeconds(2.05f);
        var countdown = MenuHost.Object("OfferCountdown").GetComponent<Text>()!;
        var seen = new List<string>();
        for (int i = 0; i < 60 * 6; i++)
        {
            // A text is recorded only when it differs from the last one seen, so a caption that
            // stays up for many frames appears once and the list gives the order of changes.
            if (countdown.gameObject.activeInHierarchy && (seen.Count == 0 || seen[^1] != countdown.text)) seen.Add(countdown.text);
            menu.Host.Step();
        }
        Assert.Equal(["OFFER ENDS IN 5s...", "OFFER ENDS IN 4s...", "OFFER ENDS IN 3s...", "OFFER ENDS IN 2s...", "OFFER ENDS IN 1s...", "Offer expired!"], seen);
        Assert.True(MenuHost.IsShown("DoubleNo"));

        // The win was paid when the panel opened, so the balance taken here already includes it
        // and declining must add nothing.
        int before = SaveData.Coins;
        menu.Click("DoubleNo");
        Assert.Equal(before, SaveData.Coins);
    }

    [Fact]
    public void The_loss_panel_pays_ten_coins_per_kill_each_time_it_shows()
    {
        var (_, gameOver) = Build();
        Counters(4, 0, 0);
        gameOver.SetActive(true);

        Assert.Equal("Kill Reward : 40 Coins", MenuHost.TextOf("KillRewardText"));
        Assert.Equal(1040, SaveData.Coins);
    }
}
