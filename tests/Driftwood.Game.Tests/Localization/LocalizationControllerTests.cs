/*
 * Examines how texts are looked up and how the language is switched, including what happens
 * without a database. ServicesRig starts the localization with a desktop language and, in most
 * tests, the small database from Texts. Lookups then go through the controller or the static
 * Translation, which must agree, and switches are judged by the current language, the subscribers,
 * the stored choice and the log.
 */
using Driftwood.Game.Localization;
using Driftwood.Game.Tests.Settings;
using R3;

namespace Driftwood.Game.Tests.Localization;

public class LocalizationControllerTests
{
    /// <summary>
    /// The rows cover a key in both languages, in English alone, and with empty texts. An empty
    /// text counts as missing, so the lookup moves on from it. "Case" shows that keys are
    /// case-sensitive, since "case" is not found.
    /// </summary>
    private static LocalizationDatabase Texts() => Databases.With(
        ("both", Language.Ru, "Оба"), ("both", Language.En, "Both"),
        ("english_only", Language.En, "English"),
        ("empty_here", Language.Ru, ""), ("empty_here", Language.En, "From English"),
        ("empty_everywhere", Language.Ru, ""), ("empty_everywhere", Language.En, ""),
        ("Case", Language.Ru, "Регистр"));

    [Theory]
    [InlineData("both", "Оба")]
    [InlineData("english_only", "English")]
    [InlineData("empty_here", "From English")]
    [InlineData("empty_everywhere", "[empty_everywhere]")]
    [InlineData("case", "[case]")]
    [InlineData("missing", "[missing]")]
    public void A_text_falls_back_to_English_then_to_the_key_in_brackets(string key, string expected)
    {
        using var rig = new ServicesRig("Russian", database: Texts());

        Assert.Equal(expected, rig.Localization.GetTranslation(key));
        Assert.Equal(expected, Translation.Get(key));
    }

    [Fact]
    public void Switching_tells_subscribers_stores_the_choice_and_changes_the_texts()
    {
        using var rig = new ServicesRig("Russian", database: Texts());
        var heard = new List<Language>();
        rig.Localization.OnLanguageChanged.Subscribe(heard.Add);

        rig.Localization.SwitchLanguage(Language.En);
        // Switching to the language already in use does nothing: one notification and one log line
        // are expected. The subscriber is not told the starting language either.
        rig.Localization.SwitchLanguage(Language.En);

        Assert.Equal([Language.En], heard);
        Assert.Equal((int)Language.En, rig.Prefs.GetInt(SystemLocalizationProvider.LangPrefKey));
        Assert.Equal("Both", rig.Localization.GetTranslation("both"));
        Assert.Single(rig.Runtime.Log.Entries, e => e.Message == "[Localization] switched to En");
    }

    [Fact]
    public void A_language_the_database_does_not_list_is_refused_with_a_warning()
    {
        var db = Texts();
        // Listing languages limits the switch to them. German is refused and the current language
        // stays Russian.
        db.activeLanguages = [Language.Ru, Language.En];
        using var rig = new ServicesRig("Russian", database: db);

        rig.Localization.SwitchLanguage(Language.De);

        Assert.Equal(Language.Ru, rig.Localization.CurrentLanguage);
        Assert.True(rig.Runtime.Log.Contains("Язык De не входит в activeLanguages базы переводов."));
        Assert.Equal([Language.Ru, Language.En], rig.Localization.ActiveLanguages);
    }

    [Fact]
    public void Without_a_database_keys_show_in_brackets_and_no_switch_is_made()
    {
        // No database is passed, yet the desktop language is still chosen. GetTranslation gives
        // the key in brackets, whereas GetRaw gives an empty text, so a caller can tell that
        // nothing was found.
        using var rig = new ServicesRig("German");

        rig.Localization.SwitchLanguage(Language.En);

        Assert.True(rig.Runtime.Log.Contains("LocalizationDatabase.asset не найден в Resources!"));
        Assert.Equal(("[Added]", "", Language.De), (rig.Localization.GetTranslation("Added"), rig.Localization.GetRaw("Added"), rig.Localization.CurrentLanguage));
    }

    /// <summary>
    /// Letters become X after the lookup: "both" turns into its three-letter Russian text and then
    /// XXX, while a missing key keeps its brackets. Digits, spaces and punctuation stay.
    /// </summary>
    [Theory]
    [InlineData("hello", "[XXXXX]")]
    [InlineData("both", "XXX")]
    [InlineData("ну, 42!", "[XX, 42!]")]
    public void Obfuscation_hides_every_letter_of_every_alphabet(string key, string expected)
    {
        using var rig = new ServicesRig("Russian", database: Texts());
        rig.Localization.obfuscateTranslations = true;

        Assert.Equal(expected, rig.Localization.GetTranslation(key));
    }
}
