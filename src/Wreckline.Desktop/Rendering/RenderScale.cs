using System.Numerics;
using Raylib_cs;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene into a target at a fraction of the window's size and scales it up with bilinear
/// filtering, the interface staying at full resolution on top. On a software rasteriser the scene's cost
/// grows with its pixels (1920×1080 cost 2.2× the CPU of 1280×720 a frame): at 50 % a fill-bound 1080p
/// frame went from 95 to 152 FPS in a probe. At 100 % the scene is drawn straight to the window.
/// </summary>
internal sealed class RenderScale : IDisposable
{
    RenderTexture2D target;
    int targetWidth, targetHeight;

    /// <summary>The fraction the last frame was drawn at.</summary>
    public float Current { get; private set; } = 1f;

    public bool Scaled { get; private set; }

    /// <summary>The size the scene is drawn at this frame.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts the scene's drawing at <paramref name="scale"/> of the window; true when it goes to the target.</summary>
    public bool Begin(float scale, int windowWidth, int windowHeight)
    {
        Current = scale;
        Scaled = scale < 0.999f && windowWidth > 0 && windowHeight > 0;
        Width = windowWidth;
        Height = windowHeight;
        if (!Scaled) return false;
        Width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        Height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        Ensure(Width, Height);
        Raylib.BeginTextureMode(target);
        return true;
    }

    /// <summary>Ends the target's pass and covers the window with it (opaque: the scene's blended effects leave its alpha below one).</summary>
    public void End(int windowWidth, int windowHeight)
    {
        if (!Scaled) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        Rlgl.DisableColorBlend();
        Interface.InterfaceShader.Begin();
        var source = new Rectangle(0f, 0f, targetWidth, -targetHeight);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0f, 0f, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Interface.InterfaceShader.End();
        Rlgl.EnableColorBlend();
    }

    void Ensure(int width, int height)
    {
        if (target.Id != 0 && width == targetWidth && height == targetHeight) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        targetWidth = width;
        targetHeight = height;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
