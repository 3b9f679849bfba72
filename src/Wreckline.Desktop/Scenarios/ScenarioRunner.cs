/*
 * Turns scenario steps into a lazy sequence of frames: the host pulls an element, runs a frame and
 * pulls again, so code after a yield sees what that frame did. Play hands each step to Run, which
 * picks a routine by command; the routines write input for the coming frame or check the game
 * through the probe, the log and the runtime. The numbers they yield are ignored, as frames are
 * counted only in Frames and Play. Exceptions from the game are collected as they happen and
 * become step failures between frames.
 */
using System.Globalization;
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Input;

namespace Wreckline.Desktop.Scenarios;

/// <summary>
/// Plays a scenario against the running game like a player: it writes input for the coming frame, lets the
/// host run the frame, and checks what is on screen. <see cref="Frames"/> yields once per frame the host
/// must run; a failed expectation throws <see cref="ScenarioFailure"/>.
/// </summary>
public sealed class ScenarioRunner
{
    const float DefaultTextTimeout = 10f;
    readonly EngineRuntime runtime;
    readonly IScenarioProbe probe;
    readonly IReadOnlyList<ScenarioStep> steps;
    /// <summary>
    /// Never cleared: after the first entry each further check fails, with that first message.
    /// </summary>
    readonly List<string> gameExceptions = new();
    /// <summary>
    /// Where the next expect-log starts reading. It begins at the log's length at construction, so
    /// earlier lines cannot satisfy a step.
    /// </summary>
    int logCursor;

    public ScenarioRunner(EngineRuntime runtime, IScenarioProbe probe, IReadOnlyList<ScenarioStep> steps)
    {
        this.runtime = runtime;
        this.probe = probe;
        this.steps = steps;
        logCursor = Log.Count;
        // Only notes the message; ThrowIfGameFailed raises the failure later, from the scenario's
        // side and with the step's name.
        runtime.UnhandledException += e => gameExceptions.Add(e.Message);
    }

    public int StepsDone { get; private set; }
    /// <summary>
    /// Counts frames handed out, so it already includes the frame the host is about to run. It
    /// keeps growing over repeated calls of Play.
    /// </summary>
    public int FramesRun { get; private set; }
    InputFrame Next => runtime.Input.Next;
    GameTime Clock => runtime.Time;

    public IEnumerable<int> Frames()
    {
        yield return FramesRun++; // the start scene's first frame runs before the first step looks at it
        foreach (var f in Play(steps)) yield return f;
    }

    /// <summary>
    /// Plays <paramref name="someSteps"/> on the running game, one yield per frame to run. Autoplay plays its
    /// generated steps through one runner, match after match.
    /// </summary>
    public IEnumerable<int> Play(IReadOnlyList<ScenarioStep> someSteps)
    {
        foreach (var step in someSteps)
        {
            foreach (var _ in Run(step))
            {
                yield return FramesRun++;
                // Reached when the host asks for more, after the frame has run, so the failure
                // names the step that drove that frame.
                ThrowIfGameFailed(step);
            }
            // Covers steps that yield no frame, and comes before the count so that a failed step
            // is not counted as done.
            ThrowIfGameFailed(step);
            StepsDone++;
        }
    }

    IEnumerable<int> Run(ScenarioStep step) => step.Command switch
    {
        "scene" => LoadScene(step),
        "wait" => Wait(step.Seconds(0)),
        "wait-until-text" => WaitUntilText(step),
        "click" => Click(step),
        "hold" => Hold(step),
        "key" => HoldKey(step, ParseKey(step, step.Arg(0)), step.Seconds(1)),
        "press" => PressKey(ParseKey(step, step.Arg(0))),
        "type" => TypeText(step, step.Arg(0)),
        "screenshot" => Screenshot(step),
        _ => Immediate(step),
    };

    /// <summary>
    /// Has no yield, so the work is done at the call itself and the empty result lets no frame
    /// pass: expectations in a row look at the same frame.
    /// </summary>
    IEnumerable<int> Immediate(ScenarioStep step)
    {
        switch (step.Command)
        {
            case "expect-text": ExpectText(step, present: true); break;
            case "expect-no-text": ExpectText(step, present: false); break;
            case "expect-setting": ExpectSetting(step); break;
            case "expect-log": ExpectLog(step); break;
            case "expect-scene": ExpectScene(step); break;
            case "set-setting": probe.WriteSetting(step.Arg(0), step.Arg(1)); break;
            case "dump-settings": WriteFile(step, step.Arg(0), probe.DumpSettings()); break;
        }
        return Array.Empty<int>();
    }

    // ---- time ----

    IEnumerable<int> Wait(float seconds)
    {
        // Game time normally; if the game is paused (time scale 0) real time stands in, so a wait never hangs.
        double gameEnd = Clock.NowDouble + seconds;
        double realEnd = Clock.UnscaledNowDouble + seconds;
        // The clock is chosen anew for each frame, against deadlines both taken at the start. The
        // small tolerance absorbs rounding: 0.5 s at 1/60 s per frame is 30 frames, and a sum just
        // short of 0.5 would otherwise cost a 31st. Zero seconds yields no frame.
        while (Clock.Scale > 0f ? Clock.NowDouble + 1e-6 < gameEnd : Clock.UnscaledNowDouble + 1e-6 < realEnd)
            yield return 0;
    }

    IEnumerable<int> LoadScene(ScenarioStep step)
    {
        int index = runtime.Scenes.Registry.Resolve(step.Arg(0));
        if (index < 0) throw new ScenarioFailure(step, $"no scene '{step.Arg(0)}' in the build list ({SceneNames()})");
        SceneManager.LoadScene(index);
        yield return 0; // the load happens at the end of this frame
        yield return 0; // the new scene's first frame
    }

    IEnumerable<int> WaitUntilText(ScenarioStep step)
    {
        string text = step.Arg(0);
        float timeout = step.Args.Count > 1 ? step.Seconds(1) : DefaultTextTimeout;
        double end = Clock.NowDouble + timeout;
        double realEnd = Clock.UnscaledNowDouble + timeout;
        // The text is looked for before the deadline is checked, so text already on screen costs
        // no frame and text that appears in the last frame still counts.
        while (!ShowsText(text))
        {
            bool expired = Clock.Scale > 0f ? Clock.NowDouble >= end : Clock.UnscaledNowDouble >= realEnd;
            if (expired) throw new ScenarioFailure(step, $"expected text \"{text}\" within {timeout} s; visible: {VisibleTextList()}");
            yield return 0;
        }
    }

    // ---- pointer and keys ----

    IEnumerable<int> Click(ScenarioStep step)
    {
        var point = Locate(step, step.Arg(0));
        Next.PointerPosition = point;
        yield return 0; // hover first, as a real pointer would
        // Press and release each get a frame of their own; set and cleared within one frame, the
        // press would never reach the game.
        Next.Buttons[0] = true;
        yield return 0;
        Next.Buttons[0] = false;
        yield return 0;
    }

    IEnumerable<int> Hold(ScenarioStep step)
    {
        var point = Locate(step, step.Arg(0));
        Next.PointerPosition = point;
        Next.Buttons[0] = true;
        try
        {
            foreach (var f in Wait(step.Seconds(1))) yield return f;
            // One frame beyond the wait, so even a hold of 0 seconds has the button down for a
            // frame.
            yield return 0;
        }
        finally
        {
            // Also runs when the host stops early and disposes the sequence, so the button does
            // not stay down for whatever plays next.
            Next.Buttons[0] = false;
        }
        yield return 0;
    }

    IEnumerable<int> HoldKey(ScenarioStep step, KeyCode key, float seconds)
    {
        Next.Keys[(int)key] = true;
        try
        {
            foreach (var f in Wait(seconds)) yield return f;
        }
        finally
        {
            Next.Keys[(int)key] = false;
        }
        // Lets the game see the key up before the next step starts.
        yield return 0;
    }

    IEnumerable<int> PressKey(KeyCode key)
    {
        // Unlike Keys, the tap is set once and not taken back here.
        Next.TapKeys[(int)key] = true;
        yield return 0;
        yield return 0;
    }

    IEnumerable<int> TypeText(ScenarioStep step, string text)
    {
        // Typing with no field to take it would pass while doing nothing: a step that tests nothing.
        var focused = runtime.Service<EventSystem>().selectedGameObject?.GetComponent<InputField>();
        // A null covers both no selection and a selected object without an input field.
        if (focused is null || !focused.isFocused)
            throw new ScenarioFailure(step, "no text field has the focus; click the field first");
        Next.Typed.Append(text);
        yield return 0;
    }

    Vector2 Locate(ScenarioStep step, string name)
    {
        if (probe.TryFindClickable(name, out var point)) return point;
        var visible = probe.VisibleClickables();
        throw new ScenarioFailure(step, $"no visible, interactable element \"{name}\"; clickable now: " +
                                        (visible.Count == 0 ? "(none)" : string.Join(", ", visible.Select(v => $"\"{v}\""))));
    }

    static readonly Dictionary<string, KeyCode> keyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = KeyCode.Escape, ["Return"] = KeyCode.Enter, ["Shift"] = KeyCode.LeftShift,
        ["Up"] = KeyCode.UpArrow, ["Down"] = KeyCode.DownArrow, ["Left"] = KeyCode.LeftArrow, ["Right"] = KeyCode.RightArrow,
    };

    static KeyCode ParseKey(ScenarioStep step, string name)
    {
        // Aliases go first, ignoring case, so short names such as "esc" need no enum member of
        // that name.
        if (keyAliases.TryGetValue(name, out var alias)) return alias;
        // Must precede the enum parse, which also accepts numbers: "7" would become the key whose
        // value is 7 instead of Alpha0 + 7.
        if (name.Length == 1 && char.IsDigit(name[0])) return KeyCode.Alpha0 + (name[0] - '0');
        // None and Count are valid enum names but not keys to press, so they are refused like
        // unknown names.
        if (Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && key is not KeyCode.None and not KeyCode.Count) return key;
        throw new ScenarioSyntaxException(step.Line, $"unknown key '{name}'");
    }

    // ---- expectations ----

    bool ShowsText(string text)
    {
        foreach (var label in probe.VisibleTexts())
            if (label.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    void ExpectText(ScenarioStep step, bool present)
    {
        string text = step.Arg(0);
        if (ShowsText(text) == present) return;
        throw new ScenarioFailure(step, present
            ? $"expected visible text \"{text}\"; visible: {VisibleTextList()}"
            : $"expected no visible text \"{text}\", but it is shown; visible: {VisibleTextList()}");
    }

    void ExpectSetting(ScenarioStep step)
    {
        string key = step.Arg(0), expected = step.Arg(1);
        string? actual = probe.ReadSetting(key);
        // An absent setting never matches, whatever value is expected.
        if (actual is not null && SameValue(actual, expected)) return;
        throw new ScenarioFailure(step, $"expected setting {key} = {expected}; stored: {actual ?? "(absent)"}");
    }

    /// <summary>
    /// Compares as text first, then as numbers, so "1" equals "1.0". The tolerance is absolute up
    /// to 1 and relative above: 0.5 allows 0.00001, 2000 allows 0.02.
    /// </summary>
    static bool SameValue(string actual, string expected)
    {
        if (actual == expected) return true;
        var inv = CultureInfo.InvariantCulture;
        return double.TryParse(actual, NumberStyles.Float, inv, out double a)
               && double.TryParse(expected, NumberStyles.Float, inv, out double e)
               && Math.Abs(a - e) <= 1e-5 * Math.Max(1, Math.Abs(e));
    }

    void ExpectLog(ScenarioStep step)
    {
        string text = step.Arg(0);
        var lines = Log.Since(logCursor);
        // Moves past all lines read, not just up to the match. If A and B are both logged,
        // expecting A uses up B as well, and a following expect-log for B needs a newer line.
        logCursor = Log.Count;
        foreach (var line in lines)
            if (line.Message.Contains(text, StringComparison.Ordinal)) return;
        var recent = lines.TakeLast(5).Select(l => $"\"{Shorten(l.Message)}\"");
        throw new ScenarioFailure(step, $"expected a log line containing \"{text}\" since the last expect-log; " +
                                        $"{lines.Length} line(s) written{(lines.Length > 0 ? ", last: " + string.Join(", ", recent) : "")}");
    }

    void ExpectScene(ScenarioStep step)
    {
        var active = SceneManager.GetActiveScene();
        string wanted = step.Arg(0);
        // Text that parses as an integer is taken as a build index, so a scene named with digits
        // alone cannot be matched by name.
        bool match = int.TryParse(wanted, out int index) ? active.buildIndex == index : active.name == wanted;
        if (!match) throw new ScenarioFailure(step, $"expected scene {wanted}; active: {active.name} (index {active.buildIndex})");
    }

    IEnumerable<int> Screenshot(ScenarioStep step)
    {
        if (!probe.TryScreenshot(step.Arg(0), out string reason))
        {
            // Printed rather than thrown, and no frame is used, so a scenario with screenshots can
            // still run on a host that draws nothing.
            Console.WriteLine($"{step}: screenshot not available: {reason}");
            yield break;
        }
        // The window takes the picture when it draws the next frame: that frame must run before the next
        // step, or a scene load or a click that follows would already be in the picture.
        yield return 0;
    }

    static void WriteFile(ScenarioStep step, string path, string contents)
    {
        try
        {
            // The full path gives a bare file name a directory too; without it CreateDirectory
            // would get an empty string and throw.
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, contents);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Path and access errors become failures of this step; other exceptions pass through
            // unchanged.
            throw new ScenarioFailure(step, $"cannot write {path}: {e.Message}");
        }
    }

    void ThrowIfGameFailed(ScenarioStep step)
    {
        if (gameExceptions.Count == 0) return;
        throw new ScenarioFailure(step, $"game code threw: {gameExceptions[0]}");
    }

    string VisibleTextList()
    {
        var texts = probe.VisibleTexts();
        // Lists at most 30 texts, to keep failure messages readable on busy screens.
        return texts.Count == 0 ? "(nothing)" : string.Join(", ", texts.Take(30).Select(t => $"\"{Shorten(t)}\""));
    }

    string SceneNames() => string.Join(", ", runtime.Scenes.Registry.Entries.Select(e => $"{e.index} {e.name}"));

    /// <summary>
    /// The result has at most 80 characters, on one line: a text of 100 is cut to 77 plus three
    /// dots.
    /// </summary>
    static string Shorten(string s) => s.Length <= 80 ? s.Replace('\n', ' ') : s[..77].Replace('\n', ' ') + "...";
}
