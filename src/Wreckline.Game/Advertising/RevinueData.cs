namespace Wreckline.Game.Advertising;

/// <summary>The revenue of one paid ad event (a value: a banner pays at every refresh).</summary>
public struct RevinueData
{
    /// <summary>In units of the currency, not micros.</summary>
    public RevinueData() { }

    public double revenue;
    public string countryCode = "";
    public string networkName = "";
    public string AdFormate = "";
    public string AdProvider = "";
}
