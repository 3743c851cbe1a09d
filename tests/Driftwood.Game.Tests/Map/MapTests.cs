/*
 * Drives the map panel inside a running quest game: zoom, panning, the icons of the marks, and the
 * picture seen from above. Open clicks the HUD's map button and runs one tick, after which the map
 * controller can be used. Most tests share the `game` made for each test and disposed after it.
 * The last one builds a second game, because its picture renderer has to be registered during
 * setup.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Map;
using Driftwood.Game.Tests.Quests;

namespace Driftwood.Game.Tests.Map;

public sealed class MapTests : IDisposable
{
    private readonly QuestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Goes through the real button and not straight to the controller, so the panel opens the way
    /// it does for a player. The tick lets the opening take effect before sizes are read.
    /// </summary>
    private mapcontroller Open()
    {
        game.Main.ui!.btnMap!.Click();
        game.Tick();
        return game.Main.mapController!;
    }

    /// <summary>
    /// The magnification runs evenly with the slider as 1 + 3 × value: 0.5 gives 1 + 1.5 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 4f)]
    public void The_slider_magnifies_the_picture_from_one_to_four_times(float value, float magnification)
    {
        var map = Open();
        // Taken before the slider moves, while the picture still has its plain size.
        var start = map.MapView!.SizeDelta;
        map.zoomer!.Value = value;
        Assert.Equal(magnification, map.Magnification, 4);
        Assert.Equal(start.X * magnification, map.MapView.SizeDelta.X, 2);
        // At either end of the slider the button that would go further is disabled. In between
        // both can be pressed.
        Assert.Equal(value < 1f, map.zoomB!.Interactable);
        Assert.Equal(value > 0f, map.unzoomB!.Interactable);
    }

    /// <summary>
    /// Doubling the scale doubles the pan, so 100 becomes 200. The pan is held within half the
    /// picture's width: 800 would become 1600, but the new picture is 1760 wide, so it stops at
    /// 880.
    /// </summary>
    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(800f, 880f)]
    public void Zooming_from_one_to_two_doubles_the_pan_within_half_the_new_picture(float pan, float expected)
    {
        var map = Open();
        Assert.Equal(880f, map.MapView!.SizeDelta.X);
        map.MapView.AnchoredPosition = new Vector2(pan, 0f);
        // A third of the slider gives 1 + 3 × 1/3 = 2.
        map.zoomer!.Value = 1f / 3f;
        Assert.Equal(2f, map.Magnification, 4);
        Assert.Equal(expected, map.MapView.AnchoredPosition.X, 2);
    }

    [Fact]
    public void The_zoom_buttons_step_the_slider_and_dragging_pans_within_the_picture()
    {
        var map = Open();
        map.zoomB!.Click();
        Assert.Equal(0.2f, map.zoomer!.Value, 4);
        map.unzoomB!.Click();
        // The first press takes the slider from 0.2 back to 0. The second must leave it there and
        // not go below.
        map.unzoomB.Click();
        Assert.Equal(0f, map.zoomer.Value);

        // At magnification 1 the picture is 880 wide, so the pan stops at −440 sideways, while 50
        // upwards is within range and passes unchanged.
        map.Pan(new Vector2(-10000f, 50f));
        Assert.Equal(new Vector2(-440f, 50f), map.MapView!.AnchoredPosition);
    }

    [Fact]
    public void The_player_s_arrow_stands_at_the_player_s_place_and_turns_with_the_player()
    {
        var map = Open();
        var player = game.Main.player!;
        // This place lies in the middle of the mapped area, so the icon belongs at half of 880 on
        // both axes, counted from a corner of the picture. The player's height plays no part in
        // the expected place.
        player.Transform.Position = new Vector3(25f, 3f, 125f);
        player.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
        map.DrawMap();

        var mark = player.GetComponent<MapMark>()!;
        // Registered and Icons run in parallel: the icon at an index belongs to the mark at the
        // same index.
        int i = map.Registered.ToList().IndexOf(mark);
        var icon = map.Icons[i];
        Assert.Equal(new Vector2(440f, 440f), icon.AnchoredPosition);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product. A turn of +90° about the upright axis appears on the flat map as −90° about z.
        Assert.True(MathF.Abs(Quaternion.Dot(MathEx.Euler(0f, 0f, -90f), icon.Transform.LocalRotation)) > 0.9999f, "the arrow is not turned by −90°");
        // Its screen place: the middle of the picture.
        var picture = map.MapView!.ScreenRect.Center;
        Assert.True(Vector2.Distance(picture, icon.ScreenRect.Center) < 1f);
    }

    [Fact]
    public void Every_mark_has_one_icon_and_the_marks_of_objects_gone_drop_out_at_the_next_redraw()
    {
        var map = Open();
        int before = map.Icons.Count;
        // Placing the object brings one more mark. No redraw is asked for, so the 0.4 seconds must
        // contain one made by the map itself.
        var fire = game.Main.Scene.Instantiate(game.Main.collection!.GetSO(230)!.GameObject, game.Main.staticObjectPath);
        game.RunFor(0.4);
        Assert.Equal(before + 1, map.Icons.Count);

        // The icon may outlive its object until the next redraw, so the count is read after
        // another 0.4 seconds.
        game.Main.Scene.Destroy(fire);
        game.RunFor(0.4);
        Assert.Equal(before, map.Icons.Count);
        Assert.Equal(map.Registered.Count, map.Icons.Count);
    }

    [Fact]
    public void Closing_the_map_gives_the_controls_back_and_a_headless_run_keeps_the_picture_blank()
    {
        var map = Open();
        Assert.Contains("map", game.Main.ui!.OpenPanels());
        Assert.Null(map.MapView!.GetComponent<RawImage>()!.Texture);
        var sounds = game.Runtime.Services.Find<Driftwood.Game.Core.SoundController>()!.playedSounds;
        // Opening the map has already added clicks to the list, so the close button is measured by
        // the difference and not by a total.
        int clicks = sounds.Count(s => s == "ui_button_click");
        map.closeButton!.Click();
        game.Tick();
        Assert.Equal(clicks + 1, sounds.Count(s => s == "ui_button_click"));
        Assert.DoesNotContain("map", game.Main.ui.OpenPanels());
        Assert.Equal(1f, game.Main.ui.controlCanvasGroup!.Alpha);
    }

    /// <summary>
    /// Stands in for the renderer and returns a named texture, so a test can both count the calls
    /// and recognise the picture on the panel.
    /// </summary>
    private sealed class CountingTopView : ITopViewRenderer
    {
        public int Calls;

        public Texture2D Render(Scene scene, Vector2 min, Vector2 max, int size, LayerMask layers)
        {
            Calls++;
            return new Texture2D("top view", size, size);
        }
    }

    // Drawn on the first frame of play, the picture made that frame the longest of the load.
    [Fact]
    public void The_picture_is_drawn_once_the_first_time_the_map_shows_it()
    {
        var topView = new CountingTopView();
        using var drawn = new QuestGame(g => g.Runtime.Assets.Register(ITopViewRenderer.AssetName, topView));
        drawn.RunFor(1);
        // A whole second of play with the map closed must not cost a drawing.
        Assert.Equal(0, topView.Calls);

        drawn.Main.ui!.btnMap!.Click();
        drawn.Tick();
        var map = drawn.Main.mapController!;
        Assert.Equal((1, "top view"), (topView.Calls, map.MapView!.GetComponent<RawImage>()!.Texture?.Name));

        map.closeButton!.Click();
        drawn.Tick();
        // Opening the map again and keeping it open for several frames must reuse the picture that
        // was made the first time.
        drawn.Main.ui.btnMap.Click();
        drawn.Tick(5);
        Assert.Equal(1, topView.Calls);
    }
}
