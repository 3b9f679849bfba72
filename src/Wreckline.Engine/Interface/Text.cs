using System.Numerics;
using Wreckline.Engine.Interface.Typography;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Interface;

/// <summary>
/// A label in the shipped font: size (the height of one line in canvas units), colour, 9-way alignment,
/// wrapping and overflow, rich text (colour, bold, size, inline sprites, line breaks) unless
/// <see cref="richText"/> is off, which shows text exactly as typed (use it for names players enter).
/// Layout is cached and rebuilt only when the text, a setting or the rectangle's size changes.
/// </summary>
public sealed class Text : Graphic
{
    string textValue = "";
    readonly List<TextRun> runs = new();
    readonly TextLayout layout = new();
    TextLayout? measureLayout;
    LayoutKey builtFor;
    bool runsDirty = true;

    public int fontSize = 36;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    public bool richText = true;
    public bool bold;
    public float lineSpacing = 1f;

    /// <summary>Shrinks the font (down to <see cref="resizeTextMinSize"/>) until the text fits its rectangle.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>An outline around every glyph, in canvas units; 0 draws none.</summary>
    public float outlineWidth;
    public Color outlineColor = new(0f, 0f, 0f, 0.8f);

    /// <summary>A drop shadow offset in canvas units; zero draws none.</summary>
    public Vector2 shadowOffset;
    public Color shadowColor = new(0f, 0f, 0f, 0.45f);

    public string text
    {
        get => textValue;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, textValue) || value == textValue) return;
            textValue = value;
            runsDirty = true;
        }
    }

    /// <summary>What a reader sees: the text without tags (sprites left out, breaks as '\n').</summary>
    public string plainText => RichText.ToPlainText(textValue, richText);

    /// <summary>The styled runs of the current text.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureRuns();
            return runs;
        }
    }

    /// <summary>The laid-out glyphs for the current rectangle (rebuilt only when something changed).</summary>
    public TextLayout GetLayout()
    {
        var area = rectTransform?.rect ?? new Rect(0f, 0f, 100000f, 100000f);
        return GetLayout(area);
    }

    /// <summary>The font size actually used after best fit.</summary>
    public float usedFontSize { get; private set; }

    /// <summary>Width and height the text wants without wrapping, in canvas units.</summary>
    public Vector2 preferredSize
    {
        get
        {
            EnsureRuns();
            var probe = measureLayout ??= new TextLayout();
            var s = Settings(fontSize);
            s.wrap = false;
            s.truncateVertically = false;
            probe.Build(runs, new Rect(0f, 0f, 0f, 0f), s);
            return probe.contentSize;
        }
    }

    /// <summary>The layout for a given local rectangle (the renderer passes the one it laid out).</summary>
    public TextLayout GetLayout(in Rect area)
    {
        EnsureRuns();
        var key = new LayoutKey(area.size, area.min, fontSize, alignment, horizontalOverflow, verticalOverflow, bold,
            lineSpacing, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize);
        if (key == builtFor && usedFontSize > 0f) return layout;
        builtFor = key;
        if (resizeTextForBestFit) BuildBestFit(area);
        else Build(area, fontSize);
        return layout;
    }

    void BuildBestFit(in Rect area)
    {
        int max = Math.Max(resizeTextMaxSize, 1), min = Math.Clamp(resizeTextMinSize, 1, max);
        for (int size = max; size >= min; size--)
        {
            Build(area, size);
            if (layout.fits) return;
        }
    }

    void Build(in Rect area, int size)
    {
        usedFontSize = size;
        layout.Build(runs, area, Settings(size), fontSize > 0 ? (float)size / fontSize : 1f);
    }

    TextLayoutSettings Settings(int size) => new()
    {
        fontSize = size,
        alignment = alignment,
        wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
        truncateVertically = verticalOverflow == VerticalWrapMode.Truncate,
        bold = bold,
        lineSpacing = lineSpacing,
    };

    void EnsureRuns()
    {
        bool literal = !richText;
        if (!runsDirty && literal == parsedLiteral) return;
        RichText.Parse(textValue, richText, runs);
        parsedLiteral = literal;
        runsDirty = false;
        usedFontSize = 0f;
    }

    bool parsedLiteral;

    readonly record struct LayoutKey(Vector2 size, Vector2 origin, int fontSize, TextAnchor alignment,
        HorizontalWrapMode wrap, VerticalWrapMode truncate, bool bold, float lineSpacing, bool bestFit, int min, int max);
}
