using Driftwood.Engine.Objects;

namespace Driftwood.Engine;

/// <summary>
/// The services of one run, one per type: what a single game process would keep in statics. A service that is a
/// component counts as absent once it is destroyed, so a scene's services go with their scene.
/// </summary>
public sealed class RunServices
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Find<T>() where T : class
    {
        if (!services.TryGetValue(typeof(T), out var service)) return null;
        if (service is Component { IsAlive: false })
        {
            services.Remove(typeof(T));
            return null;
        }
        return (T)service;
    }

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        var service = Find<T>();
        if (service != null) return service;
        service = create();
        Set(service);
        return service;
    }

    /// <summary>Unregisters <paramref name="service"/> if it is the one registered for its type.</summary>
    public void Remove<T>(T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service)) services.Remove(typeof(T));
    }
}
