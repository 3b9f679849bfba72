namespace Wreckline.Engine.Storage;

/// <summary>The type a settings entry was stored with.</summary>
public enum SettingKind : byte { Int, Float, String }

/// <summary>One typed settings entry. Only the field that matches <see cref="Kind"/> is meaningful.</summary>
public readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? String)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);
    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);
    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0f, value);
}
