using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI;

/// <summary>An element the player can use; tints its target graphic while pressed or disabled.</summary>
public abstract class Selectable : Objects.Component
{
    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; protected set; }

    /// <summary>Usable now: interactable, enabled, and no panel group above forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UI.PanelGroup.Resolve(Transform).Interactable;

    /// <summary>The tint the host multiplies into the target graphic's colour.</summary>
    public Color Tint => !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
}
