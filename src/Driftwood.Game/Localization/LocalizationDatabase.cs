using System.Diagnostics.CodeAnalysis;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Localization;

/// <summary>
/// The translation asset: entries by key (the last duplicate wins), the active languages and one flag per language
/// (the first wins). Lookups build the key map on first use.
/// </summary>
public sealed class LocalizationDatabase
{
    public const string AssetName = "LocalizationDatabase";

    public List<TranslationEntry> entries = [];
    public List<Language> activeLanguages = [.. Enum.GetValues<Language>()];
    public List<LanguageSprite> languageSprites = [];

    private Dictionary<string, TranslationEntry>? entryDictionary;
    private Dictionary<Language, Sprite>? spriteDictionary;

    /// <summary>What the asset does when it is loaded: key map, flag map, and the active list without repeats or unknown values.</summary>
    public void Prepare()
    {
        BuildDictionary();
        spriteDictionary = [];
        foreach (var ls in languageSprites)
            if (ls.sprite != null) spriteDictionary.TryAdd(ls.language, ls.sprite);
        activeLanguages = activeLanguages.Where(Enum.IsDefined).Distinct().ToList();
    }

    [MemberNotNull(nameof(entryDictionary))]
    public void BuildDictionary()
    {
        entryDictionary = new Dictionary<string, TranslationEntry>(StringComparer.Ordinal);
        foreach (var e in entries)
            if (!string.IsNullOrEmpty(e.key)) entryDictionary[e.key] = e;
    }

    public bool IsLanguageActive(Language lang) => activeLanguages.Contains(lang);

    public List<Language> GetAllActiveLanguages() => [.. activeLanguages];

    /// <summary>The text in <paramref name="language"/>, else in English, else the key in square brackets.</summary>
    public string GetTranslation(string key, Language language)
    {
        var entry = Find(key);
        return TextOf(entry, language) ?? TextOf(entry, Language.En) ?? "[" + key + "]";
    }

    /// <summary>The text in <paramref name="language"/> only; empty when there is none.</summary>
    public string GetRawTranslation(string key, Language language) => TextOf(Find(key), language) ?? "";

    public Sprite? GetSprite(Language lang) => spriteDictionary?.GetValueOrDefault(lang);

    public List<Language> GetAvailableLanguages(string key) =>
        Find(key)?.translations.Select(t => t.language).ToList() ?? [];

    public List<Language> GetAvailableActiveLanguages(string key) =>
        GetAvailableLanguages(key).Where(IsLanguageActive).ToList();

    public void SetTranslation(string key, Language language, string text)
    {
        var entry = Find(key);
        if (entry == null)
        {
            entry = new TranslationEntry { key = key };
            entries.Add(entry);
            Map[key] = entry;
        }
        var existing = entry.translations.FirstOrDefault(t => t.language == language);
        if (existing != null) existing.text = text;
        else entry.translations.Add(new LanguageTranslation { language = language, text = text });
    }

    public List<string> GetAllKeys() => [.. Map.Keys];

    private Dictionary<string, TranslationEntry> Map
    {
        get
        {
            if (entryDictionary == null) BuildDictionary();
            return entryDictionary;
        }
    }

    private TranslationEntry? Find(string key) => Map.GetValueOrDefault(key);

    /// <summary>The first translation in <paramref name="language"/>, when its text is not empty.</summary>
    private static string? TextOf(TranslationEntry? entry, Language language)
    {
        var text = entry?.translations.FirstOrDefault(t => t.language == language)?.text;
        return string.IsNullOrEmpty(text) ? null : text;
    }
}
