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

    /// <summary>Templates made between two steps of <see cref="BuildStep"/>: all of them at once took a frame of 70 ms.</summary>
    public const int TemplatesPerStep = 8;

    private readonly SceneObjectList list = new();
    private IEnumerator<int>? building;

    /// <summary>Made on first use, whole; a scene builder may first make it in steps.</summary>
    public Catalogue(ModelLibrary models)
    {
        Models = models;
        building = Build().GetEnumerator();
    }

    public SceneObjectList List => Built().list;

    public ModelLibrary Models { get; }

    public GameObject Template(int id) => Built().templates[id];

    /// <summary>A fresh item object outside any scene, as a break-up's piece.</summary>
    public GameObject MakeItem(int id) => ItemTemplates.Build(items[id], Models);

    /// <summary>Makes the next few templates; false once every one is made.</summary>
    public bool BuildStep()
    {
        if (building == null) return false;
        if (building.MoveNext()) return true;
        building.Dispose();
        building = null;
        return false;
    }

    private Catalogue Built()
    {
        while (BuildStep()) { }
        return this;
    }

    private IEnumerable<int> Build()
    {
        int made = 0;
        foreach (var entry in WorldObjects.Entries)
        {
            Add(entry.Id, WorldObjectTemplates.Build(entry, Models, MakeItem));
            if (++made % TemplatesPerStep == 0) yield return made;
        }
        foreach (var entry in Items.Entries)
        {
            Add(entry.Id, ItemTemplates.Build(entry, Models));
            if (++made % TemplatesPerStep == 0) yield return made;
        }
        // Creatures follow the world objects in the list; their drops name items, so they are made after them.
        var creatureModels = new CreatureModels();
        foreach (var entry in CreatureTable.Entries)
        {
            Add(entry.Id, CreatureTemplates.Build(entry, creatureModels, id => templates[id].GetComponent<SceneObject>()!), WorldObjects.Entries.Length + Array.IndexOf(CreatureTable.Entries, entry));
            if (++made % TemplatesPerStep == 0) yield return made;
        }
        Add(WorldObjects.Barrel, BarrelTemplate.Build(Models), WorldObjects.Entries.Length);
        ItemParts.LoadBow(templates[Items.Bow].GetComponent<Weapon>()!, id => templates[id]);
        BuildPieces.Decorate(list);
    }

    private void Add(int id, GameObject template, int? at = null)
    {
        templates[id] = template;
        list.Objects.Insert(at ?? list.Objects.Count, template.GetComponent<SceneObject>()!);
    }
}
