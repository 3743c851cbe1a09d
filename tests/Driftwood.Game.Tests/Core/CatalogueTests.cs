/*
 * Pins down how a scene object gets its name and icon from the catalogue by id, and how the
 * catalogue treats repeated and unknown ids. Templates are added in the build callback, so they
 * are in place before the instances ask for them.
 */
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Tests.Core;

public class CatalogueTests
{
    [Theory]
    [InlineData(-1, "-1")]
    [InlineData(-3, "-3")]
    [InlineData(600, "item_banana")]
    public void Key_name_comes_from_the_catalogue_or_the_negative_id(int id, string expected)
    {
        using var world = new TestWorld(build: w => w.AddTemplate(600, "item_banana"));
        var banana = world.AddSceneObject("banana", id);
        // The instance's own key must lose: id 600 still answers item_banana from the template,
        // and -1 answers its own number as text.
        banana.keyName = "stale_instance_key";

        Assert.Equal(expected, banana.GetKeyName());
        Assert.Equal(expected, banana.GetName());
    }

    [Fact]
    public void Icon_comes_from_the_catalogue_and_a_negative_id_has_none()
    {
        var icon = new Sprite("banana");
        using var world = new TestWorld(build: w => w.AddTemplate(600, "item_banana").icon = icon);

        Assert.Same(icon, world.AddSceneObject("banana", 600).GetSpriteIcon());
        Assert.Null(world.AddSceneObject("nothing", -1).GetSpriteIcon());
    }

    [Fact]
    public void Duplicate_ids_resolve_to_the_earlier_entry()
    {
        using var world = new TestWorld(build: w =>
        {
            w.AddTemplate(1, "item_palm");
            w.AddTemplate(2, "item_tree");
            w.AddTemplate(1, "item_palm_copy");
        });

        // Lookup by id returns the first match, yet the full list keeps the duplicate, hence three
        // entries for two distinct ids.
        Assert.Equal("item_palm", world.Main.collection!.GetSO(1)!.keyName);
        Assert.Null(world.Main.collection.GetSO(99));
        Assert.Equal(3, world.Main.collection.GetAllList().Count);
    }
}
