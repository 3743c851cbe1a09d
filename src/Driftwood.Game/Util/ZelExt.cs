using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Util;

/// <summary>Small extension helpers on vectors, objects and transforms.</summary>
public static class ZelExt
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>A hook for coloured diagnostics about a component; it writes nothing.</summary>
    public static void Log(this Component component, object obj, string color) { }

    /// <summary>Destroys every child of <paramref name="parent"/> but <paramref name="except"/>, last first, and counts them.</summary>
    public static int DestroyChildrenExcept(this Transform parent, GameObject? except)
    {
        int count = 0;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            if (child == except) continue;
            parent.Scene.Destroy(child);
            parent.Runtime.Log.Info("Удаляем " + child.Name);
            count++;
        }
        return count;
    }

    public static void WithComponent<T>(this GameObject go, Action<T> action) where T : class
    {
        var c = go.GetComponent<T>();
        if (c != null) action(c);
    }
}
