/*
 * Exercises UIKeyMapper, which turns key and mouse input into presses of on-screen buttons. The
 * rig builds two buttons and a window that starts hidden, binds keys to the buttons, and logs each
 * down, up and click in the order they arrive. Most tests tap a key and compare that log, so a
 * missing, extra or misplaced event fails them. The last ones deal with the labels on the buttons:
 * their text per language, and the message that hides or shows them.
 */
using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;
using Driftwood.Game.Localization;
using Driftwood.Game.Messaging;
using R3;

namespace Driftwood.Game.Tests.Ui;

/// <summary>The key mapper on a bare canvas: two buttons side by side and an optional window over the first.</summary>
public class KeyMapperTests
{
    private sealed class Rig : IDisposable
    {
        public readonly TestWorld World;
        public readonly List<string> Events = [];
        /// <summary>
        /// Filled by the build callback while the constructor runs, so the tests find them set.
        /// </summary>
        public Button First = null!, Second = null!;
        public GameObject Window = null!;
        public UIKeyMapper Mapper = null!;

        public Rig(params (KeyCode Key, string Button, float Debounce)[] bindings)
        {
            World = new TestWorld(withMain: false, build: w =>
            {
                var canvas = w.Create("Canvas").AddComponent<Canvas>();
                First = Make(w, canvas, "first", new Vector2(-300, 0));
                Second = Make(w, canvas, "second", new Vector2(300, 0));
                Window = w.Scene.CreateObject("window", canvas.Transform);
                // Centred on the first button and twice its size: it spans X -500 to -100 over the
                // button's -400 to -200, while the second button, from 200 to 400, stays free.
                Window.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(-300, 0), new Vector2(400, 400));
                Window.AddComponent<Image>();
                Window.SetActive(false);
                Mapper = w.Create("mapper").AddComponent<UIKeyMapper>();
                // Keeps the order in which the bindings were passed, since that order decides
                // which of two bindings on one key wins. Any button name other than "first" means
                // the second button.
                Mapper.bindings = bindings.Select(b => new KeyBinding
                {
                    key = b.Key,
                    uiKeyButton = (b.Button == "first" ? First : Second).GameObject.AddComponent<UIKeyButton>(),
                    debounceTime = b.Debounce,
                }).ToArray();
            });
            World.Step();
        }

        private Button Make(TestWorld w, Canvas canvas, string name, Vector2 at)
        {
            var go = w.Scene.CreateObject(name, canvas.Transform);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(200, 200));
            go.AddComponent<Image>();
            var button = go.AddComponent<Button>();
            button.PointerDown.Subscribe(_ => Events.Add(name + " down"));
            button.PointerUp.Subscribe(_ => Events.Add(name + " up"));
            button.Clicked.Subscribe(_ => Events.Add(name + " click"));
            return button;
        }

        /// <summary>
        /// Press and release each get a step of their own, so the mapper sees the key held before
        /// it sees it let go.
        /// </summary>
        public void Tap(Key key)
        {
            World.Press(key);
            World.Step();
            World.Release(key);
            World.Step();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_key_presses_its_button_down_then_up_and_click()
    {
        using var rig = new Rig((KeyCode.E, "first", 0f));
        rig.World.Press(Key.E);
        rig.World.Step();
        Assert.Equal(["first down"], rig.Events);
        rig.World.Release(Key.E);
        rig.World.Step();
        Assert.Equal(["first down", "first up", "first click"], rig.Events);
    }

    [Fact]
    public void A_release_within_the_debounce_clicks_nothing_but_the_press_still_goes_down()
    {
        using var rig = new Rig((KeyCode.Q, "first", 0.5f));
        rig.Tap(Key.Q);
        rig.Tap(Key.Q);
        // The second tap comes right after the first, well within the 0.5 seconds. Its press is
        // logged, but its release brings neither up nor click. Once the time has passed, a third
        // tap clicks again, which makes two clicks.
        Assert.Equal(["first down", "first up", "first click", "first down"], rig.Events);
        rig.World.RunFor(0.5);
        rig.Tap(Key.Q);
        Assert.Equal(2, rig.Events.Count(e => e == "first click"));
    }

    [Fact]
    public void A_button_under_a_window_is_not_pressed()
    {
        using var rig = new Rig((KeyCode.E, "first", 0f));
        // Opened before the tap, so the key is refused at the press and the release has nothing to
        // finish.
        rig.Window.SetActive(true);
        rig.Tap(Key.E);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void Of_two_bindings_on_one_key_only_the_first_eligible_reacts()
    {
        using var rig = new Rig((KeyCode.Escape, "first", 0f), (KeyCode.Escape, "second", 0f));
        rig.Tap(Key.Escape);
        Assert.Equal(["first down", "first up", "first click"], rig.Events);
        rig.Events.Clear();
        // With the first button inactive its binding no longer qualifies, and the same key passes
        // on to the second one.
        rig.First.GameObject.SetActive(false);
        rig.Tap(Key.Escape);
        Assert.Equal(["second down", "second up", "second click"], rig.Events);
    }

    [Fact]
    public void Blocked_input_presses_nothing()
    {
        using var rig = new Rig((KeyCode.E, "first", 0f));
        rig.Mapper.BlockKeyboardInput = true;
        rig.Tap(Key.E);
        Assert.Empty(rig.Events);
    }

    /// <summary>
    /// With a captured cursor the pointer's position does not matter, so even (0, 0) presses the
    /// button. With a free cursor only (440, 360) lies on it; the corner and (640, 360) miss.
    /// </summary>
    [Theory]
    [InlineData(true, new float[] { 0, 0 }, true)]
    [InlineData(false, new float[] { 0, 0 }, false)]
    [InlineData(false, new float[] { 640, 360 }, false)]
    [InlineData(false, new float[] { 440, 360 }, true)]
    public void The_mouse_aims_at_its_button_unless_the_cursor_is_captured(bool locked, float[] pointer, bool pressed)
    {
        using var rig = new Rig((KeyCode.Mouse0, "first", 0f));
        rig.World.Runtime.Input.CursorLocked = locked;
        rig.World.Send(InputEvent.MousePosition(pointer[0], pointer[1]));
        rig.World.Send(InputEvent.MouseDown(MouseButton.Left));
        rig.World.Step();
        Assert.Equal(pressed, rig.Events.Contains("first down"));
    }

    /// <summary>
    /// Letters are named by what the key at that place types on the language's keyboard: the A key
    /// gives Q on a French layout, and Y gives Z on a German one. A language value outside the enum
    /// falls back to the plain key name.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.A, Language.Fr, "Q")]
    [InlineData(KeyCode.M, Language.Fr, ",")]
    [InlineData(KeyCode.Q, Language.Ru, "Й")]
    [InlineData(KeyCode.Y, Language.De, "Z")]
    [InlineData(KeyCode.Space, Language.Tr, "Boşluk")]
    [InlineData(KeyCode.Mouse0, Language.Ru, "ЛКМ")]
    [InlineData(KeyCode.Alpha1, Language.De, "1")]
    [InlineData(KeyCode.G, (Language)99, "G")]
    public void Key_labels_follow_the_keyboard_of_the_language(KeyCode key, Language lang, string label) =>
        Assert.Equal(label, new KeyLocalizationSettings().GetKeyLabel(key, lang));

    [Fact]
    public void The_keyboard_setting_message_hides_and_shows_the_labels()
    {
        using var rig = new Rig((KeyCode.E, "first", 0f));
        var label = rig.First.GameObject.AddComponent<Text>();
        var keyButton = rig.First.GetComponent<UIKeyButton>()!;
        // The label is attached by hand after the rig is built, so the button must look it up when
        // the message arrives. No step runs, so the message has to take effect during the publish
        // call, and showing the label must also fill in its text.
        keyButton.uiKeyLabel = label;
        MessageBrokerExt.PublishMsg(null, MsgBaseID.MSG_SETTING_KEYBOARD_WORD, false);
        Assert.False(label.Enabled);
        MessageBrokerExt.PublishMsg(null, MsgBaseID.MSG_SETTING_KEYBOARD_WORD, true);
        Assert.True(label.Enabled);
        Assert.Equal("E", label.Value);
    }
}
