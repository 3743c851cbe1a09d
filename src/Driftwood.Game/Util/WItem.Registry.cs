using System.Runtime.CompilerServices;
using Driftwood.Engine;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Util;

public sealed partial class WItem
{
    /// <summary>One run's items by key and its component caches, one per component type.</summary>
    public sealed class Registry
    {
        public readonly Dictionary<string, WItem> items = [];
        public readonly Dictionary<Type, ComponentCacheBase> caches = [];

        public static Registry Of(GameRuntime runtime) => runtime.Services.GetOrAdd(() => new Registry());

        public ComponentCache<T> Cache<T>() where T : class
        {
            if (caches.TryGetValue(typeof(T), out var known)) return (ComponentCache<T>)known;
            var cache = new ComponentCache<T>();
            caches[typeof(T)] = cache;
            return cache;
        }

        public void Clear()
        {
            items.Clear();
            foreach (var cache in caches.Values) cache.Clear();
            caches.Clear();
        }
    }

    public abstract class ComponentCacheBase
    {
        internal abstract void Clear();
    }

    /// <summary>Components of type <typeparamref name="T"/> by object, looked up once while they live.</summary>
    /// <remarks>
    /// The objects are held weakly: a run outlives its scenes, and a strong key kept every replaced scene alive through
    /// its objects (a game scene a restart, found by the soak run).
    /// </remarks>
    public sealed class ComponentCache<T> : ComponentCacheBase where T : class
    {
        private readonly ConditionalWeakTable<GameObject, T> cache = [];

        public T? Get(GameObject go)
        {
            if (cache.TryGetValue(go, out var known) && go.IsAlive && (known is not IEngineObject o || o.IsAlive)) return known;
            var found = go.GetComponent<T>();
            if (found != null)
            {
                cache.AddOrUpdate(go, found);
                return found;
            }
            go.Scene?.Runtime.Log.Error("[WItem] На '" + go.Name + "' не найден компонент " + typeof(T).Name + ".");
            return null;
        }

        internal override void Clear() => cache.Clear();
    }
}
