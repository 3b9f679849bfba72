namespace Wreckline.Game.Advertising;

/// <summary>The unit ids of one ad format, one per price tier; an empty id means the tier has no unit. Ids are stored trimmed.</summary>
public sealed class AdsInnerIds
{
    public AdsInnerIds() { }

    public AdsInnerIds(string high, string mid, string low)
    {
        HighAdID = high;
        MidAdID = mid;
        LowAdID = low;
    }

    public string HighAdID { get; set => field = (value ?? "").Trim(); } = "";
    public string MidAdID { get; set => field = (value ?? "").Trim(); } = "";
    public string LowAdID { get; set => field = (value ?? "").Trim(); } = "";

    /// <summary>The id of a tier, trimmed again because callers may be handed ids from anywhere.</summary>
    public string Of(AdsPriceType tier) => (tier switch
    {
        AdsPriceType.High => HighAdID,
        AdsPriceType.Mid => MidAdID,
        _ => LowAdID,
    }).Trim();

    /// <summary>The ids for a log line: masked, never in full.</summary>
    public override string ToString() => $"[{AdIdMask.Mask(HighAdID)}, {AdIdMask.Mask(MidAdID)}, {AdIdMask.Mask(LowAdID)}]";
}
