using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using Driftwood.Game.Crafting;
using Driftwood.Game.Player;
using R3;

namespace Driftwood.Game.Quests;

/// <summary>
/// A pulsing ring over the control a task needs next: a button, a recipe entry or the backpack cell of an item. It
/// follows its control, shows only while the control can be used, and goes for good when its task is done.
/// </summary>
public sealed class MarkQuestCircle : Component
{
    public static readonly TimeSpan TickPeriod = TimeSpan.FromSeconds(0.1);
    public const float PulseTime = 0.5f;
    /// <summary>A panel group at or below this opacity hides what is under it.</summary>
    public const float FadedAlpha = 0.01f;

    [NotCloned] private baseTask.MarkQuest? markQuest;
    public Image? outline;
    public Color colorOutline = new(1f, 0.55f, 0.1f, 1f);
    [NotCloned] private RectTransform? target;
    [NotCloned] private Button? button;
    [NotCloned] private BackpackUI? backpack;

    public baseTask.MarkQuest? Mark => markQuest;

    public void Init(baseTask.MarkQuest tsk, baseTask bTask)
    {
        markQuest = tsk;
        target = tsk.trans?.GetComponent<RectTransform>();
        if (outline != null)
        {
            var ring = outline;
            Scene.Tweens().To(() => ring.Color, c => ring.Color = c, colorOutline, PulseTime).SetLoops(-1, LoopType.Yoyo).SetTarget(ring);
        }
        switch (tsk.type)
        {
            case baseTask.MarkQuest.Button:
                button = tsk.trans?.GetComponent<Button>();
                if (tsk.trans != null) DrawWithButton(tsk.trans);
                break;
            case baseTask.MarkQuest.Recipe:
                target = RecipeIcon(tsk);
                break;
            case baseTask.MarkQuest.Cell:
                backpack = tsk.trans?.GetComponent<BackpackUI>();
                target = CellIcon();
                break;
        }
        Tick();
        Observable.Interval(TickPeriod, Runtime.GameTime).Subscribe(_ => Tick()).AddTo(this);
        bTask.Completed.Where(done => done).Take(1).Subscribe(_ => Scene.Destroy(GameObject)).AddTo(this);
    }

    /// <summary>Whether the marker's control can be used now; its target is found again for a backpack cell.</summary>
    public bool IsTargetVisible()
    {
        if (markQuest?.trans is not { } trans) return false;
        switch (markQuest.type)
        {
            case baseTask.MarkQuest.Button:
                return trans.GameObject.ActiveInHierarchy && button is { Enabled: true, Interactable: true } && !GroupOpacity.IsFaded(trans, FadedAlpha);
            case baseTask.MarkQuest.Recipe:
                return target != null && target.GameObject.ActiveInHierarchy;
            case baseTask.MarkQuest.Cell:
                target = CellIcon();
                return target != null && target.GameObject.ActiveInHierarchy && !GroupOpacity.IsFaded(trans, FadedAlpha);
            default:
                return false;
        }
    }

    private void Tick()
    {
        bool visible = IsTargetVisible();
        GameObject.SetActive(visible);
        if (!visible || button != null || target == null || GetComponent<RectTransform>() is not { Canvas: { } to } rect) return;
        rect.AnchoredPosition = to.ScreenToCanvas(target.ScreenRect.Center);
    }

    /// <summary>
    /// A button's ring is drawn with the button: round its edge, over its face but under its icon, caption and key
    /// badge (which it would otherwise hide), and under any window that covers the button.
    /// </summary>
    private void DrawWithButton(Transform trans)
    {
        Transform.SetParent(trans, false);
        Transform.SetSiblingIndex(0);
        if (GetComponent<RectTransform>() is not { } rect) return;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        if (trans.GameObject.GetComponent<RectTransform>() is { } face) rect.SizeDelta = new Vector2(Math.Min(face.RectSize.X, face.RectSize.Y));
    }

    // Entries are made once with the window; the one for the id is found even while the window is shut.
    private RectTransform? RecipeIcon(baseTask.MarkQuest tsk) =>
        tsk.trans?.GameObject.GetComponentsInChildren<ItemCraft>(includeInactive: true)
            .FirstOrDefault(e => e.id == tsk.numId && e.icon != null)?.icon!.RectTransform;

    private RectTransform? CellIcon()
    {
        var icon = backpack?.cellPackList.FirstOrDefault(c => c.id == markQuest!.numId)?.iconImage;
        return icon is { Enabled: true } ? icon.RectTransform : null;
    }
}
