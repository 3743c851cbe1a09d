/*
 * Checks the translation data that the game really loads against everything that asks for a text:
 * catalogue names, backpack descriptions, keys used in code and reasons for a failed save. The
 * database comes from the game scene shared by the collection, so the tests only read it.
 * Placeholders reduces a text to its sorted format items, which lets translations be compared with
 * English whatever their word order.
 */
using System.Text.RegularExpressions;
using Driftwood.Engine.Storage;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Localization;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Content;
using Driftwood.Game.Ui;

namespace Driftwood.Game.Tests.Localization;

[Collection(GameSceneCollection.Name)]
public sealed partial class TranslationContentTests(SharedGameScene shared)
{
    private readonly LocalizationDatabase db = shared.Build.Runtime.Assets.Load<LocalizationDatabase>(LocalizationDatabase.AssetName)!;

    /// <summary>
    /// These keys are named in code and not in the catalogue, so no walk over the data would find
    /// them. A new key used in code has to be added here to be covered.
    /// </summary>
    public static TheoryData<string> CodeKeys =>
    [
        "Added", "Backpack full", "LOAD_SAVE", UI.SaveFailedKey, UI.SlotKey, UI.SavedKey, BackpackHint.DurabilityKey,
        LoseCauses.Hunger, LoseCauses.Thirst, LoseCauses.Exhaustion, LoseCauses.Creature, LoseCauses.Explosion, LoseCauses.Wounds,
    ];

    [Fact]
    public void Every_key_is_written_once_with_one_text_in_each_of_the_six_languages()
    {
        Assert.Equal(Enum.GetValues<Language>(), db.GetAllActiveLanguages());
        // GetAllKeys leaves out empty keys and lists a repeated key once, while `entries` holds
        // them as stored. The two sequences can match only if no key is empty or written twice.
        Assert.Equal(db.GetAllKeys(), db.entries.Select(e => e.key));
        Assert.All(db.entries, e =>
        {
            // Sorting makes the stored order irrelevant, but a missing or doubled language still
            // breaks the equality.
            Assert.Equal(Enum.GetValues<Language>(), e.translations.Select(t => t.language).Order());
            Assert.All(e.translations, t => Assert.False(string.IsNullOrWhiteSpace(t.text), $"{e.key} is empty in {t.language}"));
        });
    }

    [Fact]
    public void Every_language_has_the_same_placeholders_as_English()
    {
        Assert.All(db.entries, e =>
        {
            var english = Placeholders(db.GetRawTranslation(e.key, Language.En));
            Assert.All(e.translations, t => Assert.Equal(english, Placeholders(t.text)));
        });
    }

    /// <summary>
    /// Looks up the `keyName` of each object in the catalogue, so adding an object without a text
    /// for its name fails here.
    /// </summary>
    [Fact]
    public void Every_catalogue_name_is_translated() =>
        Assert.All(shared.Build.Main.collection!.listAsset!.Objects, so => Assert.Contains(so.keyName, db.GetAllKeys()));

    [Fact]
    public void Every_item_the_backpack_holds_has_a_description() =>
        // Creatures carry a drop list for their corpse, but never go into the backpack.
        Assert.All(shared.Build.Main.collection!.listAsset!.Objects.Where(so => so.GetComponent<DropInfo>() != null && so.type != SceneObject.Type.enemy),
            so => Assert.Contains(BackpackHint.DescriptionPrefix + so.keyName, db.GetAllKeys()));

    [Theory]
    [MemberData(nameof(CodeKeys))]
    public void The_keys_the_code_asks_for_are_translated(string key) => Assert.Contains(key, db.GetAllKeys());

    [Fact]
    public void Every_reason_a_save_can_fail_has_its_text()
    {
        // The faults are read from the enum, so a newly added one is tested without touching this
        // line. None is no failure and is skipped; WorldTooLarge is a result of its own and is
        // appended.
        var failures = Enum.GetValues<StorageFault>().Where(f => f != StorageFault.None).Select(f => new SaveResult(f, false)).Append(SaveResult.WorldTooLarge);
        Assert.All(failures, f => Assert.Contains(UI.SaveFailureKey(f), db.GetAllKeys()));
        // The frame text must have exactly one slot, {0}. Without it the reason could not be put
        // into the message.
        Assert.Equal(["{0}"], Placeholders(db.GetRawTranslation(UI.SaveFailedKey, Language.En)));
    }

    /// <summary>
    /// Repeated items are kept, so "{1} of {0}" equals "{0} of {1}", but a text that uses {0} twice
    /// differs from one that uses it once.
    /// </summary>
    private static List<string> Placeholders(string text) => [.. PlaceholderPattern().Matches(text).Select(m => m.Value).Order()];

    /// <summary>
    /// Matches {0} as well as {0:format}, and the format belongs to the match: a translation that
    /// turns {0:0.0} into {0} counts as different. Names in braces are not matched.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
