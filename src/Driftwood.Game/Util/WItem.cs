using Driftwood.Engine;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Util;

/// <summary>
/// Gives an interface element a text id and a number, so code finds it and the components in its slots by name
/// instead of by reference.
/// </summary>
public sealed partial class WItem : Component
{
    public string idName = "";
    public int num;

    /// <summary>Slot 0 is normally the item's own object.</summary>
    public List<GameObject?> objs = [];

    public string Key => GetKey(idName, num);

    public static string GetKey(string idName, int num) => string.Format("{0}:{1}", idName, num);

    /// <summary>The current run's item under the id and number, else one found in its loaded scenes, inactive ones too.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static WItem? Find(string idName, int num) => GameRuntime.Current is { } runtime ? Find(runtime, idName, num) : null;
#pragma warning restore RS0030

    public static WItem? Find(GameRuntime runtime, string idName, int num)
    {
        var registry = Registry.Of(runtime).items;
        if (registry.TryGetValue(GetKey(idName, num), out var known) && known.IsPresent()) return known;
        foreach (var scene in runtime.Scenes.Loaded)
            foreach (var item in scene.FindObjectsOfType<WItem>(includeInactive: true))
                if (item.idName == idName && item.num == num)
                {
                    registry[item.Key] = item;
                    return item;
                }
        runtime.Log.Error($"[WItem] Элемент '{idName}'[{num}] не найден.");
        return null;
    }

    /// <summary>Forgets every item and every cached component of the current run.</summary>
    public static void ClearRegistry()
    {
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
        if (GameRuntime.Current is { } runtime) Registry.Of(runtime).Clear();
#pragma warning restore RS0030
    }

    public T? Comp<T>(int slot) where T : class
    {
        if (slot < 0 || slot >= objs.Count)
        {
            Runtime.Log.Error($"[WItem] Слот {slot} вне диапазона для '{idName}'.");
            return null;
        }
        var go = objs[slot];
        if (!go.IsPresent())
        {
            Runtime.Log.Error($"[WItem] Слот {slot} в '{idName}' равен null.");
            return null;
        }
        return Registry.Of(Runtime).Cache<T>().Get(go);
    }

    public GameObject? GetGO(int slot) => slot >= 0 && slot < objs.Count ? objs[slot] : null;

    /// <summary>What the editor does to an item it edits: slot 0 holds the item's own object when empty or missing.</summary>
    protected override void Awake()
    {
        if (objs.Count == 0 || !objs[0].IsPresent())
            objs = [GameObject];
    }

    protected override void Start()
    {
        var key = Key;
        var registry = Registry.Of(Runtime).items;
        if (registry.TryGetValue(key, out var other) && other != this && other.IsPresent())
            Runtime.Log.Warning("[WItem] Дубликат ключа '" + key + "' найден на объекте '" + Name + "'.");
        registry[key] = this;
    }

    protected override void OnDestroy()
    {
        var registry = Registry.Of(Runtime).items;
        if (registry.TryGetValue(Key, out var known) && known == this) registry.Remove(Key);
    }
}
