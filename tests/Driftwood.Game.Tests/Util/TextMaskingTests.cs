using Driftwood.Engine.UI;
using Driftwood.Game.Util;

namespace Driftwood.Game.Tests.Util;

public class TextMaskingTests
{
    private static Text AddText(TestWorld world, string name, string value, bool active = true)
    {
        var go = world.Create(name);
        go.SetActive(active);
        var text = go.AddComponent<Text>();
        text.Value = value;
        return text;
    }

    [Fact]
    public void A_masked_text_stays_masked_when_other_code_writes_it_again_within_the_same_frame()
    {
        using var world = new TestWorld(withMain: false);
        var text = AddText(world, "label", "Мир 42");
        text.GameObject.AddComponent<TextObfuscator>();
        world.Step();
        Assert.Equal("Xxx 42", text.Value);

        // A step over text that is already masked comes first; the write after it then has a
        // single step in which to be masked.
        world.Step();
        text.Value = "Backpack full";
        world.Step();
        Assert.Equal("Xxxxxxxx xxxx", text.Value);
        Assert.Equal("Xxxx 7", TextObfuscator.ObfuscateLetters("Wood 7"));
    }

    [Fact]
    public void Attaching_to_all_reaches_hidden_texts_and_never_adds_a_second_masker()
    {
        using var world = new TestWorld(withMain: false);
        var shown = AddText(world, "shown", "Take");
        var hidden = AddText(world, "hidden", "Resume", active: false);

        // The repeated call is deliberate: the Single assertions below fail if it gives either
        // object a second masker.
        ZelLab.TextObfuscatorAttachToAll(world.Runtime);
        ZelLab.TextObfuscatorAttachToAll(world.Runtime);
        world.Step();

        Assert.Single(shown.GameObject.Components.OfType<TextObfuscator>());
        Assert.Single(hidden.GameObject.Components.OfType<TextObfuscator>());
        Assert.Equal("Xxxx", shown.Value);
        hidden.GameObject.SetActive(true);
        world.Step();
        Assert.Equal("Xxxxxx", hidden.Value);
    }

    [Fact]
    public void Masking_all_texts_once_rewrites_hidden_ones_and_leaves_later_texts_alone()
    {
        using var world = new TestWorld(withMain: false);
        var hidden = AddText(world, "hidden", "Pause", active: false);
        ZelLab.ObfuscateAllTexts(world.Runtime);
        Assert.Equal("Xxxxx", hidden.Value);

        // The plain value surviving a step shows that the one-off masking left nothing behind that
        // keeps watching the text.
        hidden.Value = "Pause";
        world.Step();
        Assert.Equal("Pause", hidden.Value);
    }

    [Fact]
    public void In_promotional_mode_the_game_masks_every_text_every_two_seconds_of_real_time_even_when_paused()
    {
        Text? early = null;
        using var world = new TestWorld(build: w =>
        {
            w.Main.isPromo = true;
            early = AddText(w, "early", "Craft");
        });
        // A time scale of zero stops game time, so the interval has to run on real time: 1.9 s
        // changes nothing, and 1.9 + 0.2 = 2.1 s is past the two seconds.
        world.Runtime.Clock.TimeScale = 0f;
        var late = AddText(world, "late", "Map");
        world.RunFor(1.9);
        Assert.Equal(("Craft", "Map"), (early!.Value, late.Value));

        world.RunFor(0.2);
        Assert.Equal(("Xxxxx", "Xxx"), (early.Value, late.Value));
    }
}
