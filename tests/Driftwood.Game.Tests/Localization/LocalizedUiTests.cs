/*
 * Runs the language switch button and the localized labels in a small world without the main game.
 * World prepares a three-text database and registers it, Switcher builds a button with its two
 * flag images, and the tests then click or switch and read the result after a number of frames.
 * The controller is reached through the static LocalizationController.Instance, so each test works
 * with the world it has just built.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.Localization;

namespace Driftwood.Game.Tests.Localization;

public class LocalizedUiTests
{
    private static TestWorld World(params Language[] active) => World(null, active);

    private static TestWorld World(Action<TestWorld>? build, params Language[] active)
    {
        var db = Databases.With(("hello", Language.En, "Hello"), ("hello", Language.Ru, "Привет"), ("hello", Language.Tr, "Merhaba"));
        db.activeLanguages = [.. active];
        // Each active language gets a sprite named after it, such as "flag_En", so a test can tell
        // by name which flag an image shows.
        foreach (var l in active) db.languageSprites.Add(new LanguageSprite { language = l, sprite = new Engine.Rendering.Sprite("flag_" + l) });
        db.Prepare();
        return new TestWorld(withMain: false, build: w =>
        {
            // The database is registered before the controller is created, and the caller's own
            // objects come last, so both are in place when those objects appear.
            w.Runtime.Assets.Register(LocalizationDatabase.AssetName, db);
            LocalizationController.EnsureExists(w.Runtime);
            build?.Invoke(w);
        });
    }

    private static ButtonLanguageSwitcher Switcher(TestWorld world)
    {
        var go = world.Create("switcher");
        var button = go.AddComponent<Button>();
        var switcher = go.AddComponent<ButtonLanguageSwitcher>();
        switcher.button = button;
        switcher.currentImage = world.Create("current", parent: go.Transform).AddComponent<Image>();
        switcher.nextImage = world.Create("next", parent: go.Transform).AddComponent<Image>();
        return switcher;
    }

    /// <summary>
    /// The active order is Ru, En, Tr. From Tr the step wraps round to Ru, and from Ru it goes to
    /// En. De is not active, and from there the step lands on En, not on the first of the list.
    /// </summary>
    [Theory]
    [InlineData(Language.Tr, Language.Ru)]
    [InlineData(Language.Ru, Language.En)]
    [InlineData(Language.De, Language.En)]
    public void The_flag_button_steps_through_the_active_languages_only(Language current, Language expected)
    {
        using var world = World(Language.Ru, Language.En, Language.Tr);
        // The preference is written before the new provider is built on it, so the provider starts
        // from `current` and not from the system language.
        world.Runtime.Prefs.SetInt(SystemLocalizationProvider.LangPrefKey, (int)current);
        LocalizationController.Instance!.provider = new SystemLocalizationProvider(world.Runtime.Prefs, "English");
        var switcher = Switcher(world);
        switcher.button!.Click();
        // No frame has run since the switcher was created, so this first click must change
        // nothing. After two frames the same click takes effect.
        Assert.Equal(current, LocalizationController.Instance.CurrentLanguage);

        world.Step(2);
        switcher.button.Click();
        Assert.Equal(expected, LocalizationController.Instance.CurrentLanguage);
    }

    /// <summary>
    /// From En the first click goes to Tr and the second, six frames later, wraps round to Ru. Both
    /// clicks move the language, though the first wipe has not ended.
    /// </summary>
    [Fact]
    public void A_second_quick_click_restarts_the_wipe_towards_its_own_flag_while_the_first_swap_still_happens()
    {
        using var world = World(Language.Ru, Language.En, Language.Tr);
        var switcher = Switcher(world);
        world.Step(2);
        Assert.Equal("flag_En", switcher.currentImage!.Sprite!.Name);

        switcher.button!.Click();
        world.Step(6);
        switcher.button.Click();
        // The wipe starts again from nothing: the next image is empty, the current one is full,
        // and the target is already the flag of the second click.
        Assert.Equal(0f, switcher.nextImage!.FillAmount);
        Assert.Equal(1f, switcher.currentImage.FillAmount);
        Assert.Equal("flag_Ru", switcher.nextImage.Sprite!.Name);
        world.Step(14);
        // This is 20 frames after the first click and 14 after the second. The current image has
        // been given the Ru flag, not the Tr flag the first click aimed at.
        Assert.Equal("flag_Ru", switcher.currentImage.Sprite!.Name);
        world.RunFor(0.5);
        // At rest the next image is full and covers the emptied current one, both for the same
        // language.
        Assert.Equal(1f, switcher.nextImage.FillAmount);
        Assert.Equal(0f, switcher.currentImage.FillAmount);
        Assert.Equal(Language.Ru, LocalizationController.Instance!.CurrentLanguage);
    }

    [Fact]
    public void A_localized_text_on_a_hidden_panel_shows_the_new_language_when_shown_and_an_empty_key_never_changes_its_text()
    {
        Text? text = null, fixedText = null;
        using var world = World(w =>
        {
            var panel = w.Create("panel");
            text = w.Create("label", parent: panel.Transform).AddComponent<Text>();
            text.GameObject.AddComponent<LocalizedText>().localizationKey = "hello";
            fixedText = w.Create("fixed", parent: panel.Transform).AddComponent<Text>();
            fixedText.Value = "as authored";
            // The key stays empty here, so this label must keep its authored value through every
            // switch below.
            fixedText.GameObject.AddComponent<LocalizedText>();
        }, Language.Ru, Language.En, Language.Tr);
        var panel = text!.Transform.Parent!.GameObject;
        world.Step();
        Assert.Equal("Hello", text.Value);

        // The language changes while the label is inactive, and the panel is then shown, hidden
        // and shown again. The switch to Tr afterwards shows that the label still follows the
        // language after being turned off and on twice.
        panel.SetActive(false);
        LocalizationController.Instance!.SwitchLanguage(Language.Ru);
        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);
        LocalizationController.Instance.SwitchLanguage(Language.Tr);

        Assert.Equal("Merhaba", text.Value);
        Assert.Equal("as authored", fixedText!.Value);
    }
}
