namespace Driftwood.Engine.Content;

/// <summary>Assets loaded by name (clips, databases, sprites), registered once by the content at start.</summary>
public sealed class AssetStore
{
    private readonly Dictionary<string, Lazy<object>> assets = [];

    public void Register(string name, object asset) => assets[name] = new Lazy<object>(asset);

    /// <summary>An asset made on its first load, so start-up does not wait for what is needed later.</summary>
    public void Register(string name, Func<object> make) => assets[name] = new Lazy<object>(make);

    /// <summary>The asset of this name and type, or null when there is none.</summary>
    public T? Load<T>(string name) where T : class => assets.TryGetValue(name, out var a) ? a.Value as T : null;
}
