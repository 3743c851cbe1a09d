namespace Driftwood.Game.Localization;

/// <summary>Where the current language comes from and where a switch is kept.</summary>
public interface ILocalizationProvider
{
    Language CurrentLanguage { get; }

    event Action<Language>? OnLanguageChanged;

    void SwitchLanguage(Language newLang);
}
