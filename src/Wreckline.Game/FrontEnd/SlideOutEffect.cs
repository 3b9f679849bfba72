using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// Slides a button in from off-screen when enabled; a click on any member of its group slides the whole
/// group back out together.
/// </summary>
public sealed class SlideOutEffect : Behaviour
{
    const float SnapTime = 0.01f;

    /// <summary>Which slide group a member belongs to.</summary>
    public enum Group { Group1 = 0, Group2 = 1, Group = 2 }

    public float time = 1f;
    public float delyTime = 1f;
    /// <summary>Left unset, the slide uses the tween library's default easing.</summary>
    public Ease easeType = Ease.Unset;
    public Vector2 inPos;
    public Vector2 outPos;
    public bool showAtStart = true;
    public bool hideOnClick = true;
    public bool canRemoveListener = true;
    public Button? buttonForHide;
    public Group ButtonsGroup;
    public List<SlideOutEffect> group = new();

    RectTransform Rect => GetComponent<RectTransform>()!;

    protected override void OnEnable()
    {
        CollectGroup();
        if (hideOnClick && buttonForHide is null)
        {
            buttonForHide = GetComponent<Button>();
            buttonForHide?.onClick.AddListener(HideGroup);
        }
        if (showAtStart) SlideIn();
    }

    /// <summary>Every member on an active object counts, enabled or not: a disabled member still slides out with its group.</summary>
    void CollectGroup()
    {
        foreach (var member in GameObject.FindObjectsOfType<SlideOutEffect>(includeDisabled: true))
            if (member.ButtonsGroup == ButtonsGroup) group.Add(member);
    }

    void HideGroup()
    {
        foreach (var member in group) member.HideObject();
    }

    void SlideIn()
    {
        try
        {
            var rect = Rect;
            rect.TweenAnchorPos(outPos, SnapTime);
            Tween.DelayedCall(delyTime, () => Slide(rect, inPos), unscaled: true).SetTarget(transform);
        }
        catch (Exception e)
        {
            // A slide that cannot start leaves the button where it is; the menu still works.
            Log.Warning($"Slide-in of {name} skipped: {e.Message}");
        }
    }

    public void HideObject()
    {
        if (canRemoveListener && buttonForHide is not null) buttonForHide.onClick.RemoveAllListeners();
        Slide(Rect, outPos);
    }

    void Slide(RectTransform rect, Vector2 to) => rect.TweenAnchorPos(to, time).SetEase(easeType);
}
