using System.Numerics;
using Wreckline.Engine.Core.Events;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface.Events;

namespace Wreckline.Engine.Interface;

/// <summary>
/// A one-line text box: a click focuses it, typed characters are added up to <see cref="characterLimit"/>,
/// Backspace deletes (repeating while held), Enter submits, and pressing anywhere else ends the edit. The
/// text is shown literally (tags as typed), the placeholder only while the text is empty, and a blinking
/// caret while focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;

    string textValue = "";
    float caretClock, backspaceHeld, repeatClock;

    /// <summary>The label that shows the text (set it when building the field); it is switched to literal mode.</summary>
    public Text? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;

    /// <summary>Most characters the field holds; 0 = no limit.</summary>
    public int characterLimit;

    /// <summary>Caret blinks per second.</summary>
    public float caretBlinkRate = 0.85f;
    public float caretWidth = 3f;
    public Rendering.Color caretColor = new(0.1f, 0.1f, 0.12f);

    public GameEvent<string> onValueChanged { get; } = new();

    /// <summary>Called when an edit ends, by Enter, by a press elsewhere or by deactivation, with the final text.</summary>
    public GameEvent<string> onEndEdit { get; } = new();

    /// <summary>Called when Enter submits the field (after <see cref="onEndEdit"/>).</summary>
    public GameEvent<string> onSubmit { get; } = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => textValue;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Whether the caret is drawn this frame.</summary>
    public bool caretVisible
    {
        get
        {
            if (!isFocused) return false;
            if (caretBlinkRate <= 0f) return true;
            float period = 1f / caretBlinkRate;
            return caretClock % period < period * 0.5f;
        }
    }

    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isFocused = true;
        caretClock = 0f;
        EngineRuntime.Current.Service<EventSystem>().SetSelected(gameObject);
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        var events = EngineRuntime.Current.Service<EventSystem>();
        if (events.selectedGameObject == gameObject) events.SetSelected(null);
        onEndEdit.Invoke(textValue);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0) ActivateInputField();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (!isFocused) return;
        if (EngineRuntime.Current.Service<EventSystem>().selectedGameObject != gameObject || !IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        caretClock += Time.UnscaledDeltaTime;
        TypeCharacters(Input.Input.inputString);
        HandleBackspace();
        if (Input.Input.GetKeyDown(KeyCode.Enter)) Submit();
    }

    /// <summary>Adds typed characters; a character outside the basic plane (two UTF-16 units) goes in whole or not at all.</summary>
    void TypeCharacters(string typed)
    {
        foreach (var rune in typed.EnumerateRunes())
        {
            if (rune.Value == '\b') { Backspace(); continue; }
            if (System.Text.Rune.IsControl(rune)) continue;
            if (characterLimit > 0 && textValue.Length + rune.Utf16SequenceLength > characterLimit) continue;
            SetText(textValue + rune.ToString(), notify: true);
        }
    }

    /// <summary>
    /// <paramref name="value"/> as typing would have left it in a field of <paramref name="characterLimit"/>
    /// units (0 = no limit): control characters dropped, a broken surrogate as U+FFFD, cut before the
    /// character that would pass the limit. Text from a file goes through this, so it meets the same rules
    /// as text from the keyboard; clean text comes back as the same instance.
    /// </summary>
    public static string CleanText(string value, int characterLimit)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (IsClean(value, characterLimit)) return value;
        var clean = new System.Text.StringBuilder(Math.Min(value.Length, characterLimit > 0 ? characterLimit : value.Length));
        foreach (var rune in value.EnumerateRunes())
        {
            if (characterLimit > 0 && clean.Length >= characterLimit) break;
            if (System.Text.Rune.IsControl(rune)) continue;
            if (characterLimit > 0 && clean.Length + rune.Utf16SequenceLength > characterLimit) continue;
            clean.Append(rune.ToString());
        }
        return clean.ToString();
    }

    static bool IsClean(string value, int characterLimit)
    {
        if (characterLimit > 0 && value.Length > characterLimit) return false;
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (char.IsControl(c)) return false;
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1])) i++;
            else if (char.IsSurrogate(c)) return false;
        }
        return true;
    }

    void HandleBackspace()
    {
        if (Input.Input.GetKeyDown(KeyCode.Backspace))
        {
            Backspace();
            backspaceHeld = 0f;
            repeatClock = 0f;
            return;
        }
        if (!Input.Input.GetKey(KeyCode.Backspace)) return;
        backspaceHeld += Time.UnscaledDeltaTime;
        if (backspaceHeld < RepeatDelay) return;
        repeatClock += Time.UnscaledDeltaTime;
        while (repeatClock >= RepeatInterval)
        {
            repeatClock -= RepeatInterval;
            Backspace();
        }
    }

    void Backspace()
    {
        if (textValue.Length == 0) return;
        int cut = textValue.Length - 1;
        if (cut > 0 && char.IsLowSurrogate(textValue[cut]) && char.IsHighSurrogate(textValue[cut - 1])) cut--;
        SetText(textValue[..cut], notify: true);
    }

    void Submit()
    {
        string final = textValue;
        DeactivateInputField();
        onSubmit.Invoke(final);
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = CutAt(value, characterLimit);
        caretClock = 0f;
        if (value == textValue)
        {
            Refresh();
            return;
        }
        textValue = value;
        Refresh();
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>The first <paramref name="length"/> units, one fewer if that would split a surrogate pair.</summary>
    static string CutAt(string value, int length)
    {
        if (char.IsHighSurrogate(value[length - 1])) length--;
        return value[..length];
    }

    void Refresh()
    {
        if (textComponent is not null && !ReferenceEquals(textComponent, placeholder))
        {
            textComponent.richText = false;
            textComponent.text = textValue;
            KeepTailInView(textComponent);
        }
        if (placeholder is not null) placeholder.enabled = textValue.Length == 0;
    }

    /// <summary>A text wider than its box is right-aligned, so the end being typed (and the caret) stays in view.</summary>
    void KeepTailInView(Text label)
    {
        designedAlignment ??= label.alignment;
        label.alignment = designedAlignment.Value;
        var area = label.rectTransform?.rect;
        if (area is null || label.GetLayout().contentSize.X <= area.Value.width) return;
        label.alignment = (TextAnchor)((int)designedAlignment.Value / 3 * 3 + 2);
    }

    TextAnchor? designedAlignment;

    /// <summary>The caret's top point and height in the text label's local frame (after the last character).</summary>
    public bool TryGetCaret(out Vector2 top, out float height)
    {
        top = default;
        height = 0f;
        if (textComponent is null) return false;
        var layout = textComponent.GetLayout();
        var area = textComponent.rectTransform?.rect ?? default;
        height = textComponent.fontSize;
        if (layout.Glyphs.Count == 0)
        {
            int column = (int)textComponent.alignment % 3, row = (int)textComponent.alignment / 3;
            float x = area.x + column switch { 0 => 0f, 1 => area.width * 0.5f, _ => area.width };
            float y = area.y + row switch { 0 => 0f, 1 => (area.height - height) * 0.5f, _ => area.height - height };
            top = new Vector2(x, y);
            return true;
        }
        var last = layout.Glyphs[^1];
        int line = last.line;
        top = new Vector2(last.x + last.width, layout.LineTop(line));
        height = layout.LineHeight(line);
        return true;
    }
}
