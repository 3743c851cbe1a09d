using Driftwood.Content.Building;
using Driftwood.Content.Data;
using Driftwood.Content.Models;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;

namespace Driftwood.Content.Templates;

/// <summary>The catalogue asset and its templates, built once per run.</summary>
public sealed class Catalogue
{
    private readonly Dictionary<int, GameObject> templates = [];

    public Catalogue(ModelLibrary models)
    {
        foreach (var entry in WorldObjects.Entries)
        {
            var template = WorldObjectTemplates.Build(entry, models);
            templates[entry.Id] = template;
            List.Objects.Add(template.GetComponent<SceneObject>()!);
        }
        BuildPieces.Decorate(List);
    }

    public SceneObjectList List { get; } = new();

    public GameObject Template(int id) => templates[id];
}
