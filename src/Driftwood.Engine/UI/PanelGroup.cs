using Driftwood.Engine.Objects;

namespace Driftwood.Engine.UI;

/// <summary>Opacity, interactivity and pointer blocking for an element and everything below it.</summary>
public sealed class PanelGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether pointers reach <paramref name="t"/>, and whether it may be used, after every group above it.</summary>
    public static (bool Blocks, bool Interactable) Resolve(Transform t)
    {
        bool blocks = true, interactable = true;
        for (var p = t; p != null; p = p.Parent)
        {
            var g = p.GameObject.GetComponent<PanelGroup>();
            if (g == null || !g.Enabled) continue;
            blocks &= g.BlocksRaycasts;
            interactable &= g.Interactable;
            if (g.IgnoreParentGroups) break;
        }
        return (blocks, interactable);
    }
}
