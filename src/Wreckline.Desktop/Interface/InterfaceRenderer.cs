using System.Numerics;
using Raylib_cs;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Transform = Wreckline.Engine.Core.Transform;
using Image = Wreckline.Engine.Interface.Image;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// Draws the interface layer over the 3D view: canvases from the lowest sort order up, each object before
/// its children and later siblings over earlier ones, with group alpha multiplied down the tree.
/// </summary>
internal static class InterfaceRenderer
{
    static InterfaceFonts? fonts;
    static ImagePainter? images;
    static SpriteAtlas? atlas;
    static TextPainter? texts;
    static readonly ShapeBatch caretBatch = new();
    static readonly Rect[] clips = new Rect[16];
    static int clipDepth;
    static nint fontWindow;

    /// <summary>Called once per frame after the 3D pass, inside the frame's drawing.</summary>
    public static void Draw(EngineRuntime runtime)
    {
        if (!runtime.TryGetService<EventSystem>(out var events)) return;
        clipDepth = 0;
        var fontSet = Fonts;
        atlas ??= new SpriteAtlas();
        images ??= new ImagePainter(atlas);
        atlas.BeginFrame(runtime.Scenes.LoadCount);
        texts ??= new TextPainter(fontSet, images, atlas);
        Rlgl.DrawRenderBatchActive();
        Rendering.RenderStats.Flushed();
        InterfaceBlend.Begin();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var canvases = events.SortedCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled || canvas.isNested) continue;
            RectTransform.CanvasFrame(canvas, out var rect, out var matrix);
            images.CanvasScale = ImagePainter.ScaleOf(matrix);
            DrawTree(canvas.transform, rect, matrix, 1f, isRoot: true);
        }
        Rlgl.DrawRenderBatchActive();
        InterfaceBlend.End();
        FocusRingPainter.Draw(events.Focus, Raylib.GetTime());
        atlas.PrepareQueued();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The game's one set of font atlases, for the interface and the plain overlay captions alike.</summary>
    public static InterfaceFonts Fonts
    {
        get
        {
            ForgetFontsOfAClosedWindow();
            return fonts ??= new InterfaceFonts();
        }
    }

    /// <summary>Releases the font atlases while their window still exists (call before closing it).</summary>
    public static void Shutdown()
    {
        fonts?.Dispose();
        atlas?.Dispose();
        InterfaceShader.Shutdown();
        fonts = null;
        atlas = null;
        images = null;
        texts = null;
    }

    /// <summary>
    /// Atlases belong to the window's graphics context; a window opened later in the same process (tests do
    /// this) gets fresh ones instead of drawing with textures that no longer exist.
    /// </summary>
    static unsafe void ForgetFontsOfAClosedWindow()
    {
        nint handle = (nint)Raylib.GetWindowHandle();
        if (handle == fontWindow) return;
        fontWindow = handle;
        fonts = null;
        atlas = null;
        images = null;
        texts = null;
    }

    static void DrawTree(Transform t, in Rect parentRect, in Matrix3x2 parentMatrix, float parentAlpha, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        float alpha = parentAlpha;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled) alpha *= group.alpha;
        if (alpha <= 0.001f) return;
        Rect rect = parentRect;
        Matrix3x2 matrix = parentMatrix;
        if (!isRoot) RectTransform.ChildFrame(t, parentRect, parentMatrix, out rect, out matrix);
        var selectable = go.GetComponent<Selectable>();
        if (selectable is not null && selectable.visualScale != 1f) matrix = Matrix3x2.CreateScale(selectable.visualScale, rect.center) * matrix;
        if (MathF.Abs(matrix.GetDeterminant()) < 1e-10f) return;
        DrawOwnGraphics(t, rect, matrix, alpha, parentRect, parentMatrix, parentAlpha);
        var mask = go.GetComponent<RectMask>();
        bool clipped = mask is not null && mask.isActiveAndEnabled && PushClip(rect, matrix);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], rect, matrix, alpha, isRoot: false);
        if (clipped) PopClip();
        var field = go.GetComponent<InputField>();
        if (field is not null && field.caretVisible) DrawCaret(field, alpha);
    }

    /// <summary>Narrows the scissor to the rectangle's screen bounds (within any enclosing mask); false when nothing is left.</summary>
    static bool PushClip(in Rect rect, in Matrix3x2 matrix)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.Corners(rect, matrix, c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        var clip = Rect.FromMinMax(min, max);
        if (clipDepth > 0)
        {
            var outer = clips[clipDepth - 1];
            clip = Rect.FromMinMax(Vector2.Max(clip.min, outer.min), Vector2.Min(clip.max, outer.max));
        }
        if (clipDepth == clips.Length) return false;
        clips[clipDepth++] = clip;
        ApplyClip(clip);
        return true;
    }

    static void PopClip()
    {
        clipDepth--;
        Rlgl.DrawRenderBatchActive();
        if (clipDepth == 0) Raylib.EndScissorMode();
        else ApplyClip(clips[clipDepth - 1]);
    }

    static void ApplyClip(in Rect clip)
    {
        Rlgl.DrawRenderBatchActive();
        Rendering.RenderStats.Flushed();
        int x = (int)MathF.Floor(clip.x), y = (int)MathF.Floor(clip.y);
        int w = Math.Max(0, (int)MathF.Ceiling(clip.xMax) - x), h = Math.Max(0, (int)MathF.Ceiling(clip.yMax) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    static void DrawOwnGraphics(Transform t, in Rect rect, in Matrix3x2 matrix, float alpha, in Rect parentRect, in Matrix3x2 parentMatrix, float parentAlpha)
    {
        var go = t.gameObject;
        var image = go.GetComponent<Image>();
        if (image is not null && image.isActiveAndEnabled)
        {
            if (IsLargePlainRect(image, rect, matrix) && OpaqueCover.TryFind(t, rect, matrix, alpha, parentRect, parentMatrix, parentAlpha, out var hole))
                images!.DrawPlainAround(image, rect, matrix, alpha, hole);
            else images!.Draw(image, rect, matrix, alpha);
        }
        var label = go.GetComponent<Text>();
        if (label is not null && label.isActiveAndEnabled) texts!.Draw(label, rect, matrix, alpha);
    }

    /// <summary>Whether an image is a plain unrotated rectangle large enough to be worth cutting what covers it out of.</summary>
    static bool IsLargePlainRect(Image image, in Rect rect, in Matrix3x2 matrix)
    {
        if (!CutCovered || image.sprite is not null || image.type == ImageType.Filled || !OpaqueCover.Unrotated(matrix)) return false;
        var screen = OpaqueCover.ToScreen(image.GetDrawRect(rect), matrix);
        return screen.width * screen.height >= OpaqueCover.MinimumArea;
    }

    /// <summary>Off, a shade is drawn whole under what covers it (for comparing pictures).</summary>
    internal static bool CutCovered { get; set; } = true;

    static void DrawCaret(InputField field, float alpha)
    {
        var label = field.textComponent;
        if (label is null || !label.isActiveAndEnabled || !field.TryGetCaret(out var top, out float height)) return;
        RectTransform.Resolve(label.transform, out _, out var m);
        float h = height * 0.8f;
        var caret = new Rect(top.X + 2f, top.Y + (height - h) * 0.5f, field.caretWidth, h);
        var batch = caretBatch;
        batch.Clear();
        var colour = field.caretColor.ToVector4();
        colour.W *= alpha;
        ShapeTessellator.AddRect(batch, caret, colour);
        batch.Emit(m, Vector4.One, premultiply: true);
    }
}
