using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI;

/// <summary>A visible UI element. With <see cref="RaycastTarget"/> it can receive the pointer.</summary>
public abstract class Graphic : Component
{
    [NotCloned] private Action? verticesDirtied;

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

    /// <summary>Tells those who listen that the quad changed; it is rebuilt whenever the draw list is.</summary>
    public void SetVerticesDirty() => verticesDirtied?.Invoke();

    public void RegisterDirtyVerticesCallback(Action callback) => verticesDirtied += callback;
    public void UnregisterDirtyVerticesCallback(Action callback) => verticesDirtied -= callback;

    /// <summary>The quad changed by the enabled mesh modifiers on this object, or null when there are none.</summary>
    public UiMesh? ModifiedMesh(Vector2 size)
    {
        if (!HasModifier()) return null;
        var mesh = UiMesh.Quad(size);
        foreach (var c in GameObject.Components)
            if (c is IMeshModifier m && c.Enabled) m.ModifyMesh(mesh);
        return mesh;
    }

    private bool HasModifier()
    {
        foreach (var c in GameObject.Components)
            if (c is IMeshModifier && c.Enabled) return true;
        return false;
    }
}
