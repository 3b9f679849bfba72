namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>Why the primary network could not load or show an ad.</summary>
public sealed class AdError(int code, string message)
{
    public const int NoFill = 3, AlreadyShown = 19, InternalError = 0;

    public int Code { get; } = code;
    public string Message { get; } = message;

    public override string ToString() => $"Code {Code}: {Message}";
}
