namespace Driftwood.Game.Localization;

/// <summary>The text of one key in one language.</summary>
public sealed class LanguageTranslation
{
    public Language language;
    public string text = "";
}
