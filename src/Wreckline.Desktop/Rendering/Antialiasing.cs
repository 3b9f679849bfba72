namespace Wreckline.Desktop.Rendering;

/// <summary>
/// How much multisampling the window asks for: none on a software rasteriser (an empty 4× frame alone costs
/// it tens of milliseconds of CPU), 4× on a real GPU, unless the player's setting says otherwise.
/// </summary>
public static class Antialiasing
{
    /// <summary>Settings key: 0 turns multisampling off, 4 asks for 4×; absent (or any other value) decides by the machine.</summary>
    public const string SettingKey = Game.Progression.SaveData.Keys.GraphicsAntialiasing;

    /// <summary>Settings key remembering whether the last renderer seen was a software one, so the window opens right first time.</summary>
    public const string SoftwareRendererKey = Game.Progression.SaveData.Keys.GraphicsSoftwareRenderer;

    public const int Automatic = Engine.Platform.DisplaySettings.AutomaticAntialiasing;

    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "gdi generic", "lavapipe"];

    /// <summary>True when the GL renderer's name is that of a rasteriser running on the CPU.</summary>
    public static bool IsSoftware(string? rendererName)
    {
        if (string.IsNullOrEmpty(rendererName)) return false;
        foreach (var name in SoftwareRenderers)
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Samples per pixel: the setting when it names 0 or 4, else 0 on a software rasteriser and 4 on a GPU.</summary>
    public static int Samples(int setting, bool softwareRenderer) => setting switch
    {
        0 => 0,
        4 => 4,
        _ => softwareRenderer ? 0 : 4,
    };
}
