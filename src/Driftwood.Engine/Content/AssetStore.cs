namespace Driftwood.Engine.Content;

/// <summary>Assets loaded by name (clips, databases, sprites), registered once by the content at start.</summary>
public sealed class AssetStore
{
    private readonly Dictionary<string, object> assets = [];

    public void Register(string name, object asset) => assets[name] = asset;

    /// <summary>The asset of this name and type, or null when there is none.</summary>
    public T? Load<T>(string name) where T : class => assets.TryGetValue(name, out var a) ? a as T : null;

    public IEnumerable<T> All<T>() where T : class => assets.Values.OfType<T>();
}
