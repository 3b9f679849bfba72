/*
 * Measures three interface costs in turn and writes a mean time per round for each. MenuFrames
 * steps a headless host with a grid of buttons and a dialog, using Step to move the pointer before
 * each frame, and also counts allocated bytes. TextLayoutRebuild lays out one label again and
 * again, and RichTextParse calls the parser alone, with no host.
 */
using System.Diagnostics;
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Typography;

namespace Wreckline.Bench;

/// <summary>
/// Interface costs without a window: a menu-sized screen stepped with the pointer moving over it (layout,
/// hit testing and button tints each frame), label layout rebuilds and rich-text parsing.
/// </summary>
public static class InterfaceBench
{
    public static void Run(TextWriter output)
    {
        MenuFrames(output);
        TextLayoutRebuild(output);
        RichTextParse(output);
    }

    static void MenuFrames(TextWriter output)
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        var canvas = UiStyle.Canvas("Menu");
        // Eight buttons to a row: button 11 falls in column 3 of row 1, at x 40 + 3 * 230 = 730
        // and y 40 + 200 = 240.
        for (int i = 0; i < 40; i++)
            UiStyle.Button(canvas.transform, $"Button{i}", $"BUTTON {i}", ButtonStyle.Green, "play")
                .Place(Anchors.TopLeft, 40f + i % 8 * 230f, 40f + i / 8 * 200f, 210f, 120f);
        var (dialog, _, content) = UiStyle.Dialog(canvas.transform, "Dialog", "SETTINGS", new Vector2(900f, 600f));
        for (int i = 0; i < 4; i++) UiStyle.Button(content.transform, $"Row{i}", "ON", ButtonStyle.Blue).Place(Anchors.Top, 0f, i * 120f, 400f, 100f);
        var group = dialog.gameObject.AddComponent<CanvasGroup>();
        // Without this the dialog would catch the pointer, and the buttons beneath it would drop
        // out of the hover work being timed.
        group.blocksRaycasts = false;
        // These frames run before the counters are read, keeping start-up work out of the mean.
        for (int i = 0; i < 120; i++) Step(host, i);
        const int frames = 2000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Step(host, i);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"interface.menu_frame_us (44 buttons, labels, icons, pointer moving) {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:F1}");
        output.WriteLine($"interface.menu_frame_alloc_bytes {allocated / (double)frames:F0}");
    }

    static void Step(HeadlessHost host, int i)
    {
        // Moves 7 across and 3 down a frame and wraps at the screen's edges: step 183 gives x 1281
        // % 1280 = 1 and y 549.
        host.MovePointer(new Vector2(i * 7 % 1280, i * 3 % 720));
        host.Step();
    }

    static void TextLayoutRebuild(TextWriter output)
    {
        using var host = new HeadlessHost();
        var canvas = UiStyle.Canvas("UI");
        var label = UiStyle.Label(canvas.transform, "Body",
            "Smash your rivals, grab the <color=#FFC531>coins</color> and upgrade your <b>battle car</b> in the garage. " +
            "Every arena has its own traps, ramps and shortcuts: learn them, use them, and be the last one driving.", 38);
        label.Place(Anchors.Center, 0f, 0f, 700f, 400f);
        const int rounds = 5000;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++)
        {
            // Alternates 36 and 37, so each GetLayout call follows a size change and cannot simply
            // reuse the layout of the round before.
            label.fontSize = 36 + (i & 1);
            label.GetLayout();
        }
        watch.Stop();
        output.WriteLine($"interface.label_layout_us (200 characters, wrapped, rich) {watch.Elapsed.TotalMilliseconds * 1000.0 / rounds:F2}");
    }

    static void RichTextParse(TextWriter output)
    {
        const string line = "<sprite name=\"rank3\"> Viper <color=green>joined</color>\n";
        var runs = new List<TextRun>();
        const int rounds = 50000;
        var watch = Stopwatch.StartNew();
        // One list serves all rounds, so creating it is not part of the time.
        for (int i = 0; i < rounds; i++) RichText.Parse(line, true, runs);
        watch.Stop();
        output.WriteLine($"interface.rich_text_parse_us (join line) {watch.Elapsed.TotalMilliseconds * 1000.0 / rounds:F3}");
    }
}
