/*
 * Loads the translation database from a JSON resource embedded in this assembly. Register gives
 * the runtime a factory under the database's asset name, and the factory calls Load. Load parses
 * the text, converts languages and entries, adds the flag sprites, and calls Prepare once the
 * lists are filled.
 */
using System.Text.Json;
using Driftwood.Engine;
using Driftwood.Game.Localization;

namespace Driftwood.Content.Localization;

/// <summary>
/// The translation database, read from the embedded "Translations.json": the active languages, then one entry per key
/// with a text per language name ({ "key": "item_wood", "Ru": "…", "En": "Wood", … }).
/// </summary>
public static class LocalizationContent
{
    public const string ResourceName = "Driftwood.Content.Localization.Translations.json";

    public static void Register(GameRuntime runtime) => runtime.Assets.Register(LocalizationDatabase.AssetName, () => Load());

    public static LocalizationDatabase Load()
    {
        using var stream = typeof(LocalizationContent).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The resource {ResourceName} is missing.");
        using var doc = JsonDocument.Parse(stream);
        var root = doc.RootElement;
        // ToList runs the conversions here, while the JsonDocument is still open; a lazy query
        // read after its disposal would throw.
        var db = new LocalizationDatabase
        {
            activeLanguages = root.GetProperty("activeLanguages").EnumerateArray().Select(ParseLanguage).ToList(),
            entries = root.GetProperty("entries").EnumerateArray().Select(ParseEntry).ToList(),
            languageSprites = Menu.LanguageFlags.All(),
        };
        db.Prepare();
        return db;
    }

    /// <summary>
    /// Every property except "key" must name a Language value: Enum.Parse is case-sensitive and
    /// throws on an unknown name, which stops the whole load. A null text becomes an empty string.
    /// </summary>
    private static TranslationEntry ParseEntry(JsonElement e) => new()
    {
        key = e.GetProperty("key").GetString() ?? "",
        translations = e.EnumerateObject()
            .Where(p => p.Name != "key")
            .Select(p => new LanguageTranslation { language = Enum.Parse<Language>(p.Name), text = p.Value.GetString() ?? "" })
            .ToList(),
    };

    private static Language ParseLanguage(JsonElement e) => Enum.Parse<Language>(e.GetString() ?? "");
}
