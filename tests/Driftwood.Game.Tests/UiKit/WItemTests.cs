/*
 * Checks how WItem components are looked up by id and number, and how their object slots answer
 * good and bad requests. The registry is static, so it is cleared before and after each test.
 * Items register under their key during world.Step, and Find falls back to searching the scene.
 * The expected log lines are matched in Russian, exactly as WItem writes them.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.Util;

namespace Driftwood.Game.Tests.UiKit;

public sealed class WItemTests : IDisposable
{
    private readonly TestWorld world = new();

    /// <summary>
    /// Entries left by other tests would otherwise answer Find with items from a disposed world.
    /// </summary>
    public WItemTests() => WItem.ClearRegistry();

    public void Dispose()
    {
        world.Dispose();
        WItem.ClearRegistry();
    }

    /// <summary>
    /// The id and number are set after AddComponent, so callers must step the world only
    /// afterwards, when the key is complete.
    /// </summary>
    private WItem Item(string name, string id, int num, bool active = true)
    {
        var go = world.Create(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        var item = go.AddComponent<WItem>();
        (item.idName, item.num) = (id, num);
        go.SetActive(active);
        return item;
    }

    private bool Logged(string line) => world.Runtime.Log.Contains(line);

    [Fact]
    public void An_item_is_found_by_id_and_number_with_its_own_object_in_slot_zero()
    {
        var water = Item("water", "up_icon_water", 0);
        Item("food", "up_icon_food", 0);
        world.Step();

        Assert.Same(water, WItem.Find("up_icon_water", 0));
        Assert.Same(water.GetComponent<Image>(), WItem.Find("up_icon_water", 0)!.Comp<Image>(0));
        Assert.Same(water.GameObject, water.GetGO(0));
        Assert.Null(water.GetGO(1));
    }

    [Fact]
    public void An_inactive_item_not_yet_registered_is_found_by_searching_the_scene()
    {
        // Made inactive before any frame has run, so only the scene search can find it; number 3
        // matches nothing there and is logged.
        var hidden = Item("stamina", "up_icon_stamina", 2, active: false);
        world.Step();
        Assert.Same(hidden, WItem.Find("up_icon_stamina", 2));
        Assert.Null(WItem.Find("up_icon_stamina", 3));
        Assert.True(Logged("[WItem] Элемент 'up_icon_stamina'[3] не найден."));
    }

    [Fact]
    public void Of_two_items_with_one_key_the_later_wins_and_after_a_destroy_the_survivor_is_found_again()
    {
        var first = Item("a", "up_icon_food", 1);
        world.Step();
        var second = Item("b", "up_icon_food", 1);
        world.Step();
        Assert.True(Logged("[WItem] Дубликат ключа 'up_icon_food:1' найден на объекте 'b'."));
        Assert.Same(second, WItem.Find("up_icon_food", 1));

        // The second item had taken over the shared key, so the first must be found anew once the
        // second is gone.
        world.Scene.DestroyImmediate(second.GameObject);
        Assert.Same(first, WItem.Find("up_icon_food", 1));
    }

    [Fact]
    public void Slot_errors_are_logged_and_answer_null()
    {
        var item = Item("water", "up_icon_water", 0);
        // Slot 0 is the item's own object, so the added null is slot 1 and slot 2 lies past the
        // end. Slot 0 itself is valid but has an Image and no Button.
        item.objs.Add(null);
        world.Step();

        Assert.Null(item.Comp<Image>(2));
        Assert.Null(item.Comp<Image>(1));
        Assert.Null(item.Comp<Button>(0));
        Assert.True(Logged("[WItem] Слот 2 вне диапазона для 'up_icon_water'."));
        Assert.True(Logged("[WItem] Слот 1 в 'up_icon_water' равен null."));
        Assert.True(Logged("[WItem] На 'water' не найден компонент Button."));
    }
}
