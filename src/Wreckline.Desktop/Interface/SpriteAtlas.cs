using System.Numerics;
using Raylib_cs;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// Procedural sprites rasterised once per size into shared textures, so that a button, a panel or an icon
/// costs one textured quad a frame instead of its layers of blended shapes tessellated anew. A sprite seen at
/// a new size is drawn from its shapes, and queued once it has shown at that size for a few frames running; at the end of the interface's drawing every
/// queued sprite is rasterised in one off-screen pass (switching the render target is what costs on a
/// software rasteriser), and later frames draw the texture. Textures hold premultiplied colour, the form in
/// which layered shapes compose exactly. When the pages are full no more pictures are made until the next
/// scene loads, when they are cleared and filled again: clearing them mid-match redrew the whole HUD from its
/// shapes and glyphs in one frame (35 ms).
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048, Padding = 2;
    const int MaxPages = 3;

    /// <summary>
    /// A sprite of one shape larger than this on screen is drawn from it (a full-screen shade or gradient is
    /// one layer of few triangles, cheaper than reading a picture); labels larger than this are drawn glyph by glyph.
    /// </summary>
    public const int MaxSide = 1024;

    /// <summary>
    /// A sprite of several shapes gets its picture up to a page's size: a dialog's panel (its shadow, body and
    /// rims, each covering most of it) drawn from its shapes cost a tenth of the main menu's frame on a software
    /// rasteriser, its picture a third of that.
    /// </summary>
    public const int MaxLayeredSide = PageSize - 2 * Padding;

    /// <summary>The largest side, in pixels, at which a sprite of <paramref name="shapes"/> shapes is drawn from a picture.</summary>
    public static int MaxSideFor(int shapes) => shapes > 1 ? MaxLayeredSide : MaxSide;

    /// <summary>
    /// A sprite at a size and resolution, seen through an alpha (0-255): a translucent image fades each of its
    /// shapes before they are layered, so its picture is a different one from the opaque image's.
    /// </summary>
    public readonly record struct Key(string Sprite, int Width, int Height, int Scale, int Alpha);

    /// <summary>Where a sprite's picture sits: page, pixel rectangle, and the local area it covers around its rectangle.</summary>
    public sealed class Entry
    {
        public int Page;
        public Rectangle Pixels;
        public Vector2 BoundsMin, BoundsMax;
        public float PixelsPerUnit;
        public bool Ready;
        public Vector2 Size;
        public string? Sprite;
        public int Alpha = 255;

        /// <summary>For a label: paints it through a local-to-page matrix (premultiplied colour).</summary>
        public Action<Matrix3x2>? Painter;
    }

    /// <summary>
    /// A label with shadow or outline as it shows now: its text, size and resolution, its colour's hash and
    /// alpha. Any change makes another key, so a label whose text changes every frame is never prepared.
    /// </summary>
    public readonly record struct LabelKey(Text Label, string Text, int Width, int Height, int Scale, int Look);

    readonly Dictionary<Key, Entry> entries = new();
    readonly Dictionary<Key, Sighting> sightings = new();
    readonly Dictionary<LabelKey, Entry> labels = new();
    readonly Dictionary<LabelKey, Sighting> labelSightings = new();
    int frame;
    readonly List<Entry> queued = new();
    readonly List<RenderTexture2D> pages = new();
    readonly ShapeBatch batch = new();
    readonly ShapeTessellator tessellator = new();
    int shelfX, shelfY, shelfHeight;

    /// <summary>Pictures waiting for the next off-screen pass.</summary>
    internal int QueuedCount => queued.Count;

    /// <summary>The texture of a page, for drawing.</summary>
    public uint Texture(int page) => pages[page].Texture.Id;

    /// <summary>
    /// The ready picture of a sprite at this size, or false; a first sight queues it with the bounds its shapes
    /// cover (<paramref name="boundsMin"/>, <paramref name="boundsMax"/>, local, relative to the rectangle's corner).
    /// </summary>
    public bool TryGet(in Key key, out Entry? entry) => entries.TryGetValue(key, out entry) && entry.Ready;

    public bool TryGet(in LabelKey key, out Entry? entry) => labels.TryGetValue(key, out entry) && entry.Ready;

    /// <summary>Queues a label's picture once it has looked the same for a few frames running.</summary>
    public void Queue(in LabelKey key, Vector2 size, float pixelsPerUnit, Vector2 boundsMin, Vector2 boundsMax, Action<Matrix3x2> painter)
    {
        if (labels.ContainsKey(key)) return;
        if (!Steady(labelSightings, key)) return;
        (boundsMin, boundsMax) = WholePixels(boundsMin, boundsMax, pixelsPerUnit);
        var entry = new Entry { BoundsMin = boundsMin, BoundsMax = boundsMax, PixelsPerUnit = pixelsPerUnit, Size = size, Painter = painter };
        labels[key] = entry;
        queued.Add(entry);
    }

    /// <summary>
    /// Frames a sprite or a label must show unchanged, every frame, before its picture is made. An animation
    /// (a fade, a pop, a bar over a moving car that grows and shrinks with its distance) changes the key every
    /// frame or two; each picture of it would cost an off-screen pass, the most expensive thing a software
    /// rasteriser does in a frame, and fill the pages.
    /// </summary>
    public const int SteadyFrames = 8;

    /// <summary>
    /// Frames, not necessarily running, after which a look that keeps coming back gets its picture too: a
    /// pulse passes through the same few sizes every cycle, and drawing those from their shapes each time
    /// tripled the arena selection's draw calls.
    /// </summary>
    public const int RecurringFrames = 12;

    /// <summary>Sightings not renewed for this many frames are forgotten when the lists grow long.</summary>
    const int ForgetAfterFrames = 600, SightingsKept = 1024;

    /// <summary>When a key was last seen, how many frames running, and on how many frames in all.</summary>
    readonly record struct Sighting(int LastFrame, int Streak, int Frames);

    /// <summary>Records a sighting this frame; true once the key has shown steadily or often enough to be worth a picture.</summary>
    bool Steady<TKey>(Dictionary<TKey, Sighting> seen, TKey key) where TKey : notnull
    {
        if (full) return false;
        var s = seen.TryGetValue(key, out var last) ? last : new Sighting(-2, 0, 0);
        if (s.LastFrame != frame)
            s = new Sighting(frame, s.LastFrame == frame - 1 ? s.Streak + 1 : 1, s.Frames + 1);
        seen[key] = s;
        return s.Streak >= SteadyFrames || s.Frames >= RecurringFrames;
    }

    /// <summary>Drops the sightings that stopped long ago (never the running ones); clears all only if that is not enough.</summary>
    void Forget<TKey>(Dictionary<TKey, Sighting> seen) where TKey : notnull
    {
        if (seen.Count <= SightingsKept) return;
        foreach (var (key, s) in seen)
            if (frame - s.LastFrame > ForgetAfterFrames) seen.Remove(key);
        if (seen.Count > 2 * SightingsKept) seen.Clear();
    }

    /// <summary>Counts frames, for telling a sprite or label that stays from one that is changing.</summary>
    public void BeginFrame(int sceneLoads)
    {
        frame++;
        if (sceneLoads != this.sceneLoads)
        {
            this.sceneLoads = sceneLoads;
            if (full) Reset();
        }
        Forget(sightings);
        Forget(labelSightings);
    }

    // Set when a picture did not fit: none is made until the next scene, whose start clears the pages.
    bool full;
    int sceneLoads = -1;

    public void Queue(in Key key, Vector2 size, float pixelsPerUnit, Vector2 boundsMin, Vector2 boundsMax)
    {
        if (entries.ContainsKey(key)) return;
        if (!Steady(sightings, key)) return;
        (boundsMin, boundsMax) = WholePixels(boundsMin, boundsMax, pixelsPerUnit);
        var entry = new Entry { BoundsMin = boundsMin, BoundsMax = boundsMax, PixelsPerUnit = pixelsPerUnit, Size = size, Sprite = key.Sprite, Alpha = key.Alpha };
        entries[key] = entry;
        queued.Add(entry);
    }

    /// <summary>
    /// Widens the covered area to whole pixels from the element's corner, so that an element whose corner
    /// sits on a pixel shows its picture texel for pixel, at the same sub-pixel phase as drawn directly.
    /// </summary>
    static (Vector2, Vector2) WholePixels(Vector2 min, Vector2 max, float k)
        => (new Vector2(MathF.Floor(min.X * k), MathF.Floor(min.Y * k)) / k, new Vector2(MathF.Ceiling(max.X * k), MathF.Ceiling(max.Y * k)) / k);

    /// <summary>Rasterises every queued sprite in one off-screen pass. Call outside any scissor, after the interface drew.</summary>
    public void PrepareQueued()
    {
        if (queued.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        int page = -1;
        foreach (var entry in queued)
        {
            if (NeedsNewPage(entry) && pages.Count < MaxPages)
            {
                // A page is made outside any texture mode: making and clearing it inside the current page's
                // pass unbinds that page, and the pictures drawn afterwards were lost.
                if (page >= 0)
                {
                    Rlgl.DrawRenderBatchActive();
                    Raylib.EndTextureMode();
                    page = -1;
                }
                AddPage();
            }
            if (!Place(entry))
            {
                // The pages are full: what did not fit stays drawn from its shapes (its key is kept, unready,
                // so it is not queued again) until the next scene starts the pages afresh.
                full = true;
                continue;
            }
            if (entry.Page != page)
            {
                if (page >= 0) Raylib.EndTextureMode();
                page = entry.Page;
                Raylib.BeginTextureMode(pages[page]);
                // Colour blended by alpha, alpha accumulated: the page ends up holding premultiplied colour.
                Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
                Rlgl.SetBlendMode(BlendMode.CustomSeparate);
                Rlgl.DisableBackfaceCulling();
            }
            Rasterise(entry);
        }
        if (page >= 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Raylib.EndTextureMode();
        }
        queued.Clear();
        Rendering.RenderStats.Flushed();
    }

    /// <summary>Whether the entry fits neither on the current shelf nor on a new shelf of the current page.</summary>
    bool NeedsNewPage(Entry entry)
    {
        if (pages.Count == 0) return true;
        var (w, h) = PixelSize(entry);
        int y = shelfX + w > PageSize ? shelfY + shelfHeight : shelfY;
        return y + h > PageSize;
    }

    static (int w, int h) PixelSize(Entry entry)
        => ((int)MathF.Ceiling((entry.BoundsMax.X - entry.BoundsMin.X) * entry.PixelsPerUnit) + 2 * Padding,
            (int)MathF.Ceiling((entry.BoundsMax.Y - entry.BoundsMin.Y) * entry.PixelsPerUnit) + 2 * Padding);

    bool Place(Entry entry)
    {
        var (w, h) = PixelSize(entry);
        if (w > PageSize || h > PageSize) return false;
        if (pages.Count == 0) AddPage();
        if (shelfX + w > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > PageSize)
        {
            if (pages.Count == MaxPages) return false;
            AddPage();
        }
        entry.Page = pages.Count - 1;
        entry.Pixels = new Rectangle(shelfX, shelfY, w, h);
        entry.Ready = true;
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    void AddPage()
    {
        var target = Raylib.LoadRenderTexture(PageSize, PageSize);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        pages.Add(target);
        shelfX = shelfY = shelfHeight = 0;
    }

    void Rasterise(Entry entry)
    {
        float k = entry.PixelsPerUnit;
        var origin = new Vector2(entry.Pixels.X + Padding, entry.Pixels.Y + Padding);
        var toPage = Matrix3x2.CreateTranslation(-entry.BoundsMin) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(origin);
        if (entry.Painter is { } paint)
        {
            // Glyphs come premultiplied from the font atlases: composed as they are.
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            paint(toPage);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
            entry.Painter = null;
            return;
        }
        var sprite = SpriteLibrary.Current.Get(entry.Sprite);
        if (sprite is null) return;
        var rect = new Rect(0f, 0f, entry.Size.X, entry.Size.Y);
        batch.Clear();
        var shapes = sprite.shapes;
        for (int i = 0; i < shapes.Count; i++) tessellator.Add(batch, shapes[i], rect, 1f / k);
        batch.Emit(toPage, new Vector4(1f, 1f, 1f, entry.Alpha / 255f));
    }

    void Reset()
    {
        foreach (var p in pages) Raylib.UnloadRenderTexture(p);
        pages.Clear();
        entries.Clear();
        labels.Clear();
        queued.Clear();
        sightings.Clear();
        labelSightings.Clear();
        shelfX = shelfY = shelfHeight = 0;
        full = false;
    }

    public void Dispose() => Reset();
}
