/*
 * Exercises the UI layer without a window: each test builds a small tree of rectangles, images and
 * buttons under one canvas, feeds it pointer reports and reads back the geometry, hits, button
 * events or draw list. xUnit makes a new instance per test, so the world and canvas are never
 * shared between tests. Injected reports and layout changes take effect when the world steps, so a
 * test has to step before it asserts on them. Canvas rectangles count y from the bottom, pointer
 * positions from the top.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using R3;

namespace Driftwood.Engine.Tests.UI;

public class UiTests
{
    private readonly TestWorld world = new();
    private readonly Canvas canvas;

    public UiTests()
    {
        canvas = world.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
    }

    /// <summary>
    /// Looked up on the scene the test world holds, so tests with an overlay in the persistent
    /// scene still query the active scene's system.
    /// </summary>
    private UiSystem Ui => world.Scene.GetSystem<UiSystem>();

    /// <summary>
    /// Without a parent the element hangs directly from the canvas. The anchor given to Place also
    /// acts as the pivot: anchor (1, 1) puts the element's own top right corner at the offset.
    /// </summary>
    private GameObject Element(string name, Vector2 anchor, Vector2 pos, Vector2 size, Transform? parent = null)
    {
        var go = world.Scene.CreateObject(name, parent ?? canvas.Transform);
        go.AddComponent<RectTransform>().Place(anchor, pos, size);
        go.AddComponent<Image>();
        return go;
    }

    private Button MakeButton(string name, Vector2 pos, Transform? parent = null)
    {
        var go = Element(name, Vector2.Zero, pos, new Vector2(100, 50), parent);
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Sends one report and steps at once, so a press and its release fall in separate frames. Two
    /// pointers that must act in the same frame have to be injected directly instead.
    /// </summary>
    private void Pointer(int id, Vector2 at, bool down = false, bool held = false, bool up = false)
    {
        Ui.Inject(new PointerInput(id, at, down, held, up));
        world.Step();
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 720, 1.4142f)]
    public void The_canvas_scales_from_its_reference_resolution(int w, int h, float expected)
    {
        world.Runtime.Screen.Width = w;
        world.Runtime.Screen.Height = h;
        Assert.Equal(expected, canvas.ScaleFactor, 3);
    }

    [Fact]
    public void Anchors_and_pivot_place_a_rectangle_and_the_screen_rectangle_counts_from_the_top()
    {
        var topRight = Element("bar", new Vector2(1, 1), new Vector2(-10, -20), new Vector2(200, 40));
        var rect = topRight.GetComponent<RectTransform>()!;
        // Left edge 1280 - 10 - 200 = 1070, bottom edge 720 - 20 - 40 = 660.
        Assert.Equal(new Rect(1070, 660, 200, 40), rect.CanvasRect);
        // At scale 1 only y changes: 720 - 660 - 40 = 20 from the top.
        Assert.Equal(new Rect(1070, 20, 200, 40), rect.ScreenRect);

        var child = world.Scene.CreateObject("fill", topRight.Transform).AddComponent<RectTransform>();
        child.Stretch();
        Assert.Equal(rect.CanvasRect, child.CanvasRect);
    }

    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_and_releasing_elsewhere_does_not()
    {
        var button = MakeButton("take", new Vector2(0, 0));
        int clicks = 0, downs = 0, ups = 0;
        button.Clicked.Subscribe(_ => clicks++);
        button.PointerDown.Subscribe(_ => downs++);
        button.PointerUp.Subscribe(_ => ups++);
        // The button fills canvas y 0 to 50, which is 670 to 720 counted from the top, so y 700
        // lands on it.
        var on = new Vector2(50, 700);

        Pointer(0, on, down: true);
        Assert.True(button.IsPressed);
        Pointer(0, on, up: true);
        Pointer(0, on, down: true);
        // The second press leaves the button before release. The button still gets its PointerUp,
        // hence two ups, but the click needs the release to happen over it.
        Pointer(0, new Vector2(600, 300), held: true);
        Pointer(0, new Vector2(600, 300), up: true);

        Assert.Equal((1, 2, 2), (clicks, downs, ups));
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer_unless_its_panel_group_lets_it_through()
    {
        var under = MakeButton("under", Vector2.Zero);
        var over = MakeButton("over", Vector2.Zero);
        var at = new Vector2(10, 710);
        // Raycast lists hits topmost first, and of two siblings the one created later lies on top.
        Assert.Same(over.GameObject, Ui.Raycast(at)[0].GameObject);

        over.GameObject.AddComponent<PanelGroup>().BlocksRaycasts = false;
        Assert.Same(under.GameObject, Ui.Raycast(at)[0].GameObject);

        var group = under.GameObject.AddComponent<PanelGroup>();
        // The upper button still lets the pointer through here, so the press does aim at the lower
        // one and only its group's Interactable flag can stop the click.
        group.Interactable = false;
        int clicks = 0;
        under.Clicked.Subscribe(_ => clicks++);
        Pointer(0, at, down: true);
        Pointer(0, at, up: true);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void An_element_of_the_persistent_scene_covers_the_active_scenes_ui_below_it()
    {
        var under = MakeButton("under", Vector2.Zero);
        int clicks = 0;
        under.Clicked.Subscribe(_ => clicks++);
        var at = new Vector2(10, 710);
        var overlay = world.Runtime.Scenes.Persistent.CreateObject("overlay").AddComponent<Canvas>();
        overlay.ReferenceResolution = canvas.ReferenceResolution;
        var cover = world.Runtime.Scenes.Persistent.CreateObject("cover", overlay.Transform);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>();

        // The cover belongs to another scene, so this scene's raycast doesn't return it; it comes
        // back empty because the point is covered.
        Assert.Empty(Ui.Raycast(at));
        Pointer(0, at, down: true);
        Pointer(0, at, up: true);
        Assert.Equal(0, clicks);

        // Same press with the cover hidden: the click now arrives, which shows that the cover
        // alone held it back before.
        cover.SetActive(false);
        Pointer(0, at, down: true);
        Pointer(0, at, up: true);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Two_pointers_press_two_controls_at_once()
    {
        var left = MakeButton("stick", new Vector2(0, 0));
        var right = MakeButton("attack", new Vector2(1000, 0));
        // Both reports go in before a single step, so the two presses are handled in one frame.
        Ui.Inject(new PointerInput(0, new Vector2(10, 710), true, true, false));
        Ui.Inject(new PointerInput(1, new Vector2(1010, 710), true, true, false));
        world.Step();
        Assert.True(left.IsPressed && right.IsPressed);
        // Only pointer 1 reports in this frame. Pointer 0's silence must not count as a release,
        // so the left button stays pressed.
        Pointer(1, new Vector2(1010, 710), up: true);
        Assert.True(left.IsPressed);
        Assert.False(right.IsPressed);
    }

    [Fact]
    public void Pointer_events_sent_to_an_object_reach_only_that_object()
    {
        var parent = MakeButton("panel", Vector2.Zero);
        var child = MakeButton("child", Vector2.Zero, parent.Transform);
        int parentClicks = 0, childClicks = 0;
        parent.Clicked.Subscribe(_ => parentClicks++);
        child.Clicked.Subscribe(_ => childClicks++);
        // The static senders skip the raycast and act at once, so no step is needed. The parent is
        // a button too and would count a click if events travelled upwards.
        UiSystem.SendDown(child.GameObject);
        UiSystem.SendUp(child.GameObject);
        UiSystem.SendClick(child.GameObject);
        Assert.Equal((0, 1), (parentClicks, childClicks));
    }

    [Fact]
    public void A_grid_lays_cells_in_rows_and_hidden_or_faded_parts_are_not_drawn()
    {
        // The grid's top left corner sits at canvas (0, 720). Its width of 330 holds three
        // columns, 3 × 100 + 2 × 10 = 320; a fourth would need 430.
        var grid = Element("gridButton", new Vector2(0, 1), Vector2.Zero, new Vector2(330, 400));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(10, 10);
        // The cells' own place and size of 1 × 1 don't matter, as the layout overwrites both on
        // the next step.
        var cells = Enumerable.Range(0, 4).Select(i => Element($"cell{i}", Vector2.Zero, Vector2.Zero, Vector2.One, grid.Transform)).ToList();
        cells[3].SetActive(false);
        world.Step();

        Assert.Equal(new Rect(0, 620, 100, 100), cells[0].GetComponent<RectTransform>()!.CanvasRect);
        // Third column: 2 × (100 + 10) = 220. The first row's bottom edge is 720 - 100 = 620.
        Assert.Equal(new Rect(220, 620, 100, 100), cells[2].GetComponent<RectTransform>()!.CanvasRect);
        cells[3].SetActive(true);
        world.Step();
        // The fourth cell wraps to the second row, one cell and one gap lower: 620 - 110 = 510.
        Assert.Equal(new Rect(0, 510, 100, 100), cells[3].GetComponent<RectTransform>()!.CanvasRect);

        grid.AddComponent<PanelGroup>().Alpha = 0.5f;
        cells[1].SetActive(false);
        var drawn = Ui.BuildDrawList();
        // The grid's own image plus cells 0, 2 and 3. The group's alpha reaches its own object as
        // well as the children.
        Assert.Equal(4, drawn.Count);
        Assert.All(drawn, d => Assert.Equal(0.5f, d.Color.A));
    }
}
