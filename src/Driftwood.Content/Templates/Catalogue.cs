using Driftwood.Content.Building;
using Driftwood.Content.Creatures;
using Driftwood.Content.Data;
using Driftwood.Content.Models;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Player;

namespace Driftwood.Content.Templates;

/// <summary>The catalogue asset and its templates, built once per run: world objects first, then the storable items.</summary>
public sealed class Catalogue
{
    private readonly Dictionary<int, GameObject> templates = [];
    private readonly Dictionary<int, ItemEntry> items = Items.Entries.ToDictionary(e => e.Id);

    public Catalogue(ModelLibrary models)
    {
        Models = models;
        foreach (var entry in WorldObjects.Entries) Add(entry.Id, WorldObjectTemplates.Build(entry, models, MakeItem));
        foreach (var entry in Items.Entries) Add(entry.Id, ItemTemplates.Build(entry, models));
        // Creatures follow the world objects in the list; their drops name items, so they are made after them.
        var creatureModels = new CreatureModels();
        foreach (var entry in CreatureTable.Entries)
            Add(entry.Id, CreatureTemplates.Build(entry, creatureModels, id => templates[id].GetComponent<SceneObject>()!), WorldObjects.Entries.Length + Array.IndexOf(CreatureTable.Entries, entry));
        Add(WorldObjects.Barrel, BarrelTemplate.Build(models), WorldObjects.Entries.Length);
        ItemParts.LoadBow(templates[Items.Bow].GetComponent<Weapon>()!, Template);
        BuildPieces.Decorate(List);
    }

    public SceneObjectList List { get; } = new();

    public ModelLibrary Models { get; }

    public GameObject Template(int id) => templates[id];

    /// <summary>A fresh item object outside any scene, as a break-up's piece.</summary>
    public GameObject MakeItem(int id) => ItemTemplates.Build(items[id], Models);

    private void Add(int id, GameObject template, int? at = null)
    {
        templates[id] = template;
        List.Objects.Insert(at ?? List.Objects.Count, template.GetComponent<SceneObject>()!);
    }
}
