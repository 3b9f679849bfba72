using System.Runtime.InteropServices;
using Wreckline.Engine.Core;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// Font atlases rasterised once and kept in the data folder's cache folder, one file a size
/// (<see cref="FontAtlasFile"/>): a start reads the sizes it shows instead of rasterising them again. The cache
/// is only ever a copy of what can be made again: a missing, damaged or stale file is rasterised anew and
/// written over, a folder that cannot be written is left alone, and nothing here touches the player's save.
/// </summary>
internal sealed unsafe class FontAtlasCache
{
    public const string FolderName = "cache";
    readonly string folder;
    readonly List<Task> writes = new();
    bool warned;

    public FontAtlasCache(string folder) => this.folder = folder;

    /// <summary>The cache folder inside a data folder.</summary>
    public static string In(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public string PathFor(int pixelSize) => Path.Combine(folder, $"font-{pixelSize}.atlas");

    /// <summary>
    /// The cached atlas of <paramref name="pixelSize"/> made for <paramref name="key"/>: its glyphs are read into
    /// <paramref name="glyphs"/> and the whole file into a native buffer, returned with the pixels' place in
    /// it (free it with <see cref="NativeMemory.Free"/>); null when there is none to use.
    /// </summary>
    public byte* Load(int pixelSize, byte[] key, Span<GlyphBox> glyphs, out int width, out int height, out int mipmaps, out byte* pixels)
    {
        width = height = mipmaps = 0;
        pixels = null;
        string path = PathFor(pixelSize);
        byte* buffer = null;
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = RandomAccess.GetLength(handle);
            if (length > FontAtlasFile.FileLength(glyphs.Length, FontAtlasFile.PixelBytes(16384, 16384, 1))) return null;
            buffer = (byte*)NativeMemory.Alloc((nuint)length);
            var file = new Span<byte>(buffer, (int)length);
            if (RandomAccess.Read(handle, file, 0) != length
                || !FontAtlasFile.TryRead(file, key, glyphs, out width, out height, out mipmaps, out int offset))
            {
                Log.Info($"Font cache {path} is out of date or damaged; the size is made again.");
                NativeMemory.Free(buffer);
                return null;
            }
            pixels = buffer + offset;
            return buffer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (buffer != null) NativeMemory.Free(buffer);
            return null;
        }
    }

    /// <summary>Writes an atlas just made, on a worker: the frame does not wait for the disk.</summary>
    public void Store(int pixelSize, byte[] key, int width, int height, int mipmaps, ReadOnlySpan<GlyphBox> glyphs, ReadOnlySpan<byte> pixels)
    {
        var file = new byte[FontAtlasFile.FileLength(glyphs.Length, pixels.Length)];
        FontAtlasFile.WriteHeader(file, key, width, height, mipmaps, glyphs);
        pixels.CopyTo(file.AsSpan(FontAtlasFile.HeaderLength(glyphs.Length)));
        string path = PathFor(pixelSize);
        lock (writes) writes.Add(Task.Run(() => Write(path, file)));
    }

    void Write(string path, byte[] file)
    {
        FontAtlasFile.Seal(file);
        string temporary = path + ".new";
        try
        {
            // Only inside a data folder that is there: a cache never makes (or brings back) the folder itself.
            if (!Directory.Exists(Path.GetDirectoryName(folder))) return;
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, file);
            // Renamed over the old file whole: a start that reads it sees the old copy or the new, never half of one.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            if (warned) return;
            warned = true;
            Log.Warning($"Font cache {path} could not be written ({e.Message}); fonts are made at every start.");
        }
    }

    /// <summary>Waits (a little) for the writes still going, so a quick exit does not leave them half done.</summary>
    public void Finish()
    {
        Task[] pending;
        lock (writes) pending = writes.ToArray();
        Task.WaitAll(pending, TimeSpan.FromSeconds(2));
    }
}
