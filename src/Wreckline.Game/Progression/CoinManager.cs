using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Storage;

namespace Wreckline.Game.Progression;

/// <summary>Shows the coin balance; the first time it finds no balance stored it grants the 200 starting coins.</summary>
public sealed class CoinManager : Behaviour
{
    const int StartingCoins = 200;

    /// <summary>The display of the current screen, if it has one.</summary>
    public static CoinManager? instance;

    public Text coinsTxt = null!;
    public GameObject? coinPanel;

    protected override void OnCreate()
    {
        instance = this;
        CoinValueUpdate();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void CoinValueUpdate()
    {
        if (!Settings.HasKey("Coins")) SaveData.Coins = StartingCoins;
        coinsTxt.text = SaveData.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnClickPlusButton()
    {
        Log.Info("Coin Button Press");
        coinPanel?.SetActive(true);
    }
}
