using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Progression;

/// <summary>
/// Shows the coin balance and follows every change of it (<see cref="SaveData.BalanceChanged"/>); the first
/// time it finds no balance stored it grants the 200 starting coins.
/// </summary>
public sealed class CoinManager : Behaviour
{
    const int StartingCoins = 200;

    /// <summary>The display of the current screen, if it has one.</summary>
    public static CoinManager? instance;

    static CoinManager() => RunState.OnRunStart(static () => instance = null);

    public Text coinsTxt = null!;
    public GameObject? coinPanel;

    Action<int>? showBalance;

    protected override void OnCreate()
    {
        instance = this;
        showBalance = ShowBalance;
        SaveData.BalanceChanged.AddListener(showBalance);
        CoinValueUpdate();
    }

    protected override void OnDestroy()
    {
        if (showBalance is not null) SaveData.BalanceChanged.RemoveListener(showBalance);
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void CoinValueUpdate()
    {
        if (!SaveData.HasCoinBalance) SaveData.Coins = StartingCoins;
        ShowBalance(SaveData.Coins);
    }

    void ShowBalance(int balance) => coinsTxt.text = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnClickPlusButton()
    {
        Log.Info("Coin Button Press");
        coinPanel?.SetActive(true);
    }
}
