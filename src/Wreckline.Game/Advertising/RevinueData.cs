namespace Wreckline.Game.Advertising;

/// <summary>The revenue of one paid ad event.</summary>
public sealed class RevinueData
{
    /// <summary>In units of the currency, not micros.</summary>
    public double revenue;
    public string countryCode = "";
    public string networkName = "";
    public string AdFormate = "";
    public string AdProvider = "";
}
