/*
 * Pins down how LocalizationDatabase answers when its stored lists hold repeated keys, empty keys,
 * null sprites or unknown languages. Two tests fill the public lists by hand and call Prepare
 * before querying, because the duplicates are sorted out there; the others get their database from
 * Databases.With. Entry builds a one-language entry so that the lists stay readable.
 */
using Driftwood.Engine.Rendering;
using Driftwood.Game.Localization;

namespace Driftwood.Game.Tests.Localization;

public class LocalizationDatabaseTests
{
    private static TranslationEntry Entry(string key, string en) =>
        new() { key = key, translations = [new LanguageTranslation { language = Language.En, text = en }] };

    [Fact]
    public void The_last_entry_of_a_key_wins_and_the_first_flag_of_a_language()
    {
        var (first, second) = (new Sprite("first"), new Sprite("second"));
        var db = new LocalizationDatabase
        {
            entries = [Entry("wood", "Old"), Entry("", "Nameless"), Entry("wood", "New")],
            languageSprites = [new() { language = Language.En, sprite = null }, new() { language = Language.En, sprite = first }, new() { language = Language.En, sprite = second }],
        };

        db.Prepare();

        // Ru has no text for "wood", so the lookup falls back to the English one. Sprites have no
        // such fallback: Ru gives null, and for En the null sprite listed first is passed over,
        // which makes `first` the winner.
        Assert.Equal(("New", first, null), (db.GetTranslation("wood", Language.Ru), db.GetSprite(Language.En), db.GetSprite(Language.Ru)));
        Assert.Equal(["wood"], db.GetAllKeys());
    }

    [Fact]
    public void A_raw_text_has_no_fallback()
    {
        var db = Databases.With(("wood", Language.En, "Wood"), ("wood", Language.Ru, "Древесина"));

        Assert.Equal(("Древесина", "", ""), (db.GetRawTranslation("wood", Language.Ru), db.GetRawTranslation("wood", Language.De), db.GetRawTranslation("stone", Language.En)));
    }

    [Fact]
    public void Preparing_keeps_each_known_active_language_once_in_order()
    {
        // The value 9 is no member of the enum and drops out, as does the second Tr. The others
        // keep the place of their first appearance.
        var db = new LocalizationDatabase { activeLanguages = [Language.Tr, Language.Ru, Language.Tr, (Language)9, Language.En] };

        db.Prepare();

        Assert.Equal([Language.Tr, Language.Ru, Language.En], db.GetAllActiveLanguages());
    }

    [Fact]
    public void Writing_a_text_again_replaces_it_and_languages_are_listed_in_stored_order()
    {
        var db = Databases.With(("wood", Language.De, "Holz"), ("wood", Language.En, "Wod"), ("wood", Language.En, "Wood"));
        db.activeLanguages = [Language.En];

        Assert.Equal("Wood", db.GetTranslation("wood", Language.En));
        // De comes first because it was written first. Writing En twice leaves one En in the list.
        Assert.Equal([Language.De, Language.En], db.GetAvailableLanguages("wood"));
        Assert.Equal([Language.En], db.GetAvailableActiveLanguages("wood"));
    }
}
