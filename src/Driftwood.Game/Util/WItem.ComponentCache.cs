using System.Runtime.CompilerServices;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Util;

public sealed partial class WItem
{
    /// <summary>Every component cache in use, so the registry can clear them all.</summary>
    public abstract class ComponentCacheBase
    {
        internal static readonly List<ComponentCacheBase> caches = [];

        internal abstract void Clear();
    }

    /// <summary>Components of type <typeparamref name="T"/> by object, looked up once while they live.</summary>
    /// <remarks>
    /// The objects are held weakly: the cache lives for the process, and a strong key kept every replaced scene alive
    /// through its objects (a game scene a load, found by the soak run).
    /// </remarks>
    public sealed class ComponentCache<T> : ComponentCacheBase where T : class
    {
        private static readonly ComponentCache<T> shared = new();
        private readonly ConditionalWeakTable<GameObject, T> cache = [];

        public static T? Get(GameObject go)
        {
            if (!caches.Contains(shared)) caches.Add(shared);
            if (shared.cache.TryGetValue(go, out var known) && go.IsAlive && (known is not IEngineObject o || o.IsAlive)) return known;
            var found = go.GetComponent<T>();
            if (found != null)
            {
                shared.cache.AddOrUpdate(go, found);
                return found;
            }
            go.Scene?.Runtime.Log.Error("[WItem] На '" + go.Name + "' не найден компонент " + typeof(T).Name + ".");
            return null;
        }

        internal override void Clear() => cache.Clear();
    }
}
