using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI;

/// <summary>A visible UI element. With <see cref="RaycastTarget"/> it can receive the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GameObject.GetComponent<RectTransform>();

    /// <summary>Opacity after every panel group above this element.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Color.A;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var group = t.GameObject.GetComponent<PanelGroup>();
                if (group == null) continue;
                a *= group.Alpha;
                if (group.IgnoreParentGroups) break;
            }
            return a;
        }
    }
}
