using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The game's own privacy policy in a page that scrolls (wheel, arrow keys, page keys or its two buttons):
/// shown where no policy address is configured, so the policy a player must accept can always be read.
/// </summary>
public sealed class PolicyPage : Behaviour
{
    const float Step = 90f, PageFraction = 0.85f, BottomAir = 40f;

    public RectTransform viewport = null!;
    public RectTransform content = null!;
    public Text text = null!;

    float offset;

    /// <summary>How far the text is scrolled, in canvas units from the top.</summary>
    public float Offset => offset;

    /// <summary>The furthest it can scroll (the text's height less the viewport's).</summary>
    public float MaxOffset { get; private set; }

    protected override void OnEnable()
    {
        offset = 0f;
        Measure();
        Apply();
    }

    void Measure()
    {
        float width = viewport.rect.width;
        float height = text.GetLayout(new Rect(0f, 0f, width, 100000f)).contentSize.Y + BottomAir;
        content.sizeDelta = new System.Numerics.Vector2(content.sizeDelta.X, height);
        MaxOffset = Math.Max(0f, height - viewport.rect.height);
    }

    protected override void OnUpdate()
    {
        float scroll = Input.mouseScroll;
        if (scroll != 0f) ScrollBy(-scroll * Step);
        if (Input.GetKeyDown(KeyCode.DownArrow)) ScrollBy(Step);
        if (Input.GetKeyDown(KeyCode.UpArrow)) ScrollBy(-Step);
        if (Input.GetKeyDown(KeyCode.PageDown)) PageDown();
        if (Input.GetKeyDown(KeyCode.PageUp)) PageUp();
    }

    public void PageDown() => ScrollBy(viewport.rect.height * PageFraction);

    public void PageUp() => ScrollBy(-viewport.rect.height * PageFraction);

    public void ScrollBy(float amount)
    {
        float next = Math.Clamp(offset + amount, 0f, MaxOffset);
        if (next == offset) return;
        offset = next;
        Apply();
    }

    public void Open() => gameObject.SetActive(true);

    public void OnClickClose()
    {
        SoundManager.instance?.ButtonClickSound();
        gameObject.SetActive(false);
    }

    // The content hangs from the viewport's top; scrolling lifts it.
    void Apply() => content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, -offset);
}
