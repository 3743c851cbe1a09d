using System.Globalization;
using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Localization;

namespace Driftwood.Game.Core;

/// <summary>Identity of every world object and item: its catalogue id, name key, icon and role.</summary>
public sealed class SceneObject : Component
{
    public enum Type
    {
        other = 0,
        for_axe = 1,
        for_pick = 2,
        enemy = 3,
        build = 4,
        food = 5,
        activation = 6,
    }

    public int id;
    public string keyName = "";
    public Sprite? icon;
    public Type type;

    /// <summary>The translation key of the catalogue entry; a negative id names itself.</summary>
    public string GetKeyName() => id < 0 ? id.ToString(CultureInfo.InvariantCulture) : Entry()?.keyName ?? "";

    public string GetName() => Translation.Get(GetKeyName());

    public Sprite? GetSpriteIcon() => id < 0 ? null : Entry()?.icon;

    /// <summary>Destroys the object, first recording an authored one so a loaded save removes it again.</summary>
    public void DestroySceneObject()
    {
        var unique = GetComponent<UniqueID>();
        if (unique != null && unique.isObjectOnScene) Runtime.Services.Find<SaveManager>()?.MarkDestroyed(unique.ID);
        Scene.Destroy(GameObject);
    }

    // Names and icons always come from the catalogue, so a world object and its backpack entry look the same. A template
    // has no scene of its own: it answers for the run that asks.
#pragma warning disable RS0030
    private SceneObject? Entry() => (GameObject.Scene?.Runtime ?? GameRuntime.Current)?.Services.Find<SceneObjectCollection>()?.GetSO(id);
#pragma warning restore RS0030
}
