namespace Driftwood.Game.Localization;

/// <summary>One key with its texts, in authored order.</summary>
public sealed class TranslationEntry
{
    public string key = "";
    public List<LanguageTranslation> translations = [];
}
