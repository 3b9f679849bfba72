/*
 * Carries a failure's code and text to consent callbacks, where a null error means success.
 */
namespace Wreckline.Engine.Packages.Consent;

/// <summary>Why a consent step failed.</summary>
public sealed class FormError(int code, string message)
{
    public int ErrorCode { get; } = code;
    public string Message { get; } = message;

    public override string ToString() => $"Code {ErrorCode}: {Message}";
}
