using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;

namespace Driftwood.Content.Icons;

/// <summary>
/// The icons of one run: each catalogue entry rendered once from its own template. Without a window there is no renderer
/// and the icons stay unset, so the UI draws colour blocks.
/// </summary>
public sealed class ItemIcons(SceneObjectList catalogue)
{
    public const int Size = 128;

    private readonly Queue<SceneObject> pending = new(catalogue.Objects);

    /// <summary>Starts the baking in <paramref name="scene"/> unless every icon is done or there is nothing to render with.</summary>
    public void Request(Scene scene)
    {
        var renderer = scene.Runtime.Assets.Load<IIconRenderer>(IIconRenderer.AssetName);
        if (renderer == null || pending.Count == 0) return;
        // Every entry gets its sprite now and its picture when baked, so what shows an icon early (the info panel, a
        // message, a loaded backpack) fills in by itself.
        foreach (var so in pending) so.icon ??= new Sprite(so.keyName);
        var baker = scene.CreateObject("IconBaker").AddComponent<IconBaker>();
        baker.icons = this;
        baker.renderer = renderer;
    }

    /// <summary>While <paramref name="scene"/> is being built, renders the icons still to do <paramref name="perStep"/> a step.</summary>
    public IEnumerable<int> BakeInSteps(Scene scene, int perStep)
    {
        var renderer = scene.Runtime.Assets.Load<IIconRenderer>(IIconRenderer.AssetName);
        if (renderer == null) yield break;
        while (pending.Count > 0)
        {
            yield return pending.Count;
            BakeNext(renderer, perStep);
        }
    }

    /// <summary>Renders up to <paramref name="count"/> icons; false when none is left.</summary>
    public bool BakeNext(IIconRenderer renderer, int count)
    {
        for (int i = 0; i < count && pending.Count > 0; i++)
        {
            var so = pending.Dequeue();
            (so.icon ??= new Sprite(so.keyName)).Texture = renderer.Render(so.GameObject, Size);
        }
        return pending.Count > 0;
    }
}
