/*
 * Checks the coin display of the arena selection: the starting grant and how the shown text
 * follows the stored balance.
 */
using Wreckline.Content.Tests.FrontEnd;
using Wreckline.Engine.Storage;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.Progression;

public sealed class CoinManagerTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void First_display_grants_200_coins_once()
    {
        menu.Load("ArenaSelection");
        Assert.Equal(200, SaveData.Coins);
        Assert.Equal("200", MenuHost.Object("CoinAmount").GetComponentInChildren<Wreckline.Engine.Interface.Text>()!.text);

        // 40 is below the grant, so a second load that topped the balance up would show here.
        SaveData.Coins = 40;
        menu.Load("ArenaSelection");
        Assert.Equal(40, SaveData.Coins);
    }

    [Fact]
    public void The_display_follows_every_write_of_the_balance()
    {
        menu.Set(SaveData.Keys.Coins, 300).Load("ArenaSelection");

        // No frame is stepped before the check, so the write itself has to refresh the text.
        SaveData.Coins = 175;

        Assert.Equal("175", MenuHost.TextOf("CoinAmount"));
    }

    [Fact]
    public void A_stored_zero_balance_is_not_topped_up()
    {
        // A stored zero differs from a missing key: only the latter earns the grant.
        Settings.SetInt(SaveData.Keys.Coins, 0);
        menu.Load("ArenaSelection");
        Assert.Equal(0, SaveData.Coins);
    }
}
