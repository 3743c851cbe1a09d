using Driftwood.Engine.Objects;

namespace Driftwood.Engine.UI;

/// <summary>How the panel groups above an element fade it.</summary>
public static class GroupOpacity
{
    /// <summary>
    /// Whether an enabled panel group on <paramref name="t"/> or any of its ancestors is at or below
    /// <paramref name="alpha"/>, so the element cannot be seen; every group counts, even above one that ignores its parents.
    /// </summary>
    public static bool IsFaded(Transform t, float alpha)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<PanelGroup>() is { Enabled: true } group && group.Alpha <= alpha) return true;
        return false;
    }
}
