namespace Wreckline.Game.Advertising;

/// <summary>Shortens ad ids and keys for logs: enough to tell two apart, never enough to reuse one.</summary>
public static class AdIdMask
{
    public static string Mask(string? id)
    {
        if (string.IsNullOrWhiteSpace(id)) return "(none)";
        string trimmed = id.Trim();
        if (trimmed.Length <= 8) return new string('*', trimmed.Length);
        return $"{trimmed[..4]}…{trimmed[^2..]}";
    }
}
