namespace Wreckline.Game.Advertising;

/// <summary>The ad unit ids of one ad format, one per price tier; an empty id means the tier has no unit.</summary>
public sealed class AdUnitTiers
{
    public AdUnitTiers() { }

    public AdUnitTiers(string high, string mid, string low)
    {
        HighAdID = high;
        MidAdID = mid;
        LowAdID = low;
    }

    public string HighAdID { get; set; } = "";
    public string MidAdID { get; set; } = "";
    public string LowAdID { get; set; } = "";

    internal int CountSet() => (HighAdID.Length > 0 ? 1 : 0) + (MidAdID.Length > 0 ? 1 : 0) + (LowAdID.Length > 0 ? 1 : 0);
}
