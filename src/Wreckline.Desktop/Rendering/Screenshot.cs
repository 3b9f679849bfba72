using Raylib_cs;

namespace Wreckline.Desktop.Rendering;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Call between drawing and the end of the frame; false (with a message) when the file could not be written.</summary>
    public static bool Capture(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the screenshot {full}: {e.Message}");
            return false;
        }
        // Drawing is batched: flush it, or the last shapes of the frame would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"Could not write the screenshot {full}.");
        return ok;
    }
}
