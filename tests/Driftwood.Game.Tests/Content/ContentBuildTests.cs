/*
 * Checks that building the game scene is repeatable: two builds with different run seeds must give
 * the same authored content. Each scene is boiled down to one long text by Digest, with Hash
 * shortening mesh and sound data, and the two texts are compared.
 */
using System.Text;
using Driftwood.Engine.Audio;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.Content;

[Collection(GameSceneCollection.Name)]
public sealed class ContentBuildTests
{
    [Fact]
    public void TwoBuildsWithDifferentRunSeedsAreIdentical()
    {
        using var first = new GameSceneBuild(seed: 1);
        using var second = new GameSceneBuild(seed: 2);
        Assert.Equal(Digest(first), Digest(second));
    }

    /// <summary>Everything an editor would save: object paths, placement, identities, mesh and clip data.</summary>
    private static string Digest(GameSceneBuild game)
    {
        var sb = new StringBuilder();
        // Fruit grows from the run's seed; the editor saves only the places it hangs from.
        var grown = game.Scene.FindObjectsOfType<PlaceFood>().SelectMany(p => p.GetAllSpawned()).SelectMany(f => f.Transform.SelfAndDescendants()).ToHashSet();
        foreach (var go in game.Scene.Objects.Where(o => !grown.Contains(o.Transform)))
        {
            // Objects are written in scene order, so a changed creation order fails the test as
            // well as a changed value.
            var t = go.Transform;
            sb.Append(go.Name).Append(go.Layer).Append(go.Tag).Append(t.Position).Append(t.Rotation).Append(t.LossyScale);
            sb.Append(go.GetComponent<UniqueID>()?.ID);
            if (go.GetComponent<MeshRenderer>()?.Mesh is { } mesh) sb.Append(Hash(mesh.Vertices.Select(v => v.GetHashCode())));
            if (go.GetComponent<AudioSource>()?.Clip is { } clip) sb.Append(Hash(clip.Samples.Select(s => s.GetHashCode())));
            sb.AppendLine();
        }
        // The music is loaded by name because it is an asset and need not hang on an AudioSource
        // in the scene.
        sb.Append(Hash(game.Runtime.Assets.Load<AudioClip>("music")!.Samples.Select(s => s.GetHashCode())));
        return sb.ToString();
    }

    /// <summary>
    /// The order of the values counts: 1, 2 gives (17 * 31 + 1) * 31 + 2 = 16370, while 2, 1 gives
    /// 16400. Overflow wraps round on purpose. Results are compared only within one process.
    /// </summary>
    private static int Hash(IEnumerable<int> values) => values.Aggregate(17, (h, v) => unchecked(h * 31 + v));
}
