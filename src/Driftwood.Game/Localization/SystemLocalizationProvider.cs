using Driftwood.Engine.Storage;

namespace Driftwood.Game.Localization;

/// <summary>The stored choice, or at first start the desktop's language, which is stored at once.</summary>
public sealed class SystemLocalizationProvider : ILocalizationProvider
{
    public const string LangPrefKey = "Localization.SelectedLanguage";

    private readonly PreferenceStore prefs;
    private Language _currentLanguage;

    public SystemLocalizationProvider(PreferenceStore prefs, string systemLanguage)
    {
        this.prefs = prefs;
        var stored = prefs.HasKey(LangPrefKey) ? prefs.GetInt(LangPrefKey, -1) : -1;
        if (Enum.IsDefined((Language)stored)) _currentLanguage = (Language)stored;
        else InitializeFromSystem(systemLanguage);
    }

    public event Action<Language>? OnLanguageChanged;

    public Language CurrentLanguage => _currentLanguage;

    /// <summary>Only these five pick their own language; every other desktop language gets English.</summary>
    public static Language MapSystemLanguage(string sys) => sys switch
    {
        "Russian" => Language.Ru,
        "Turkish" => Language.Tr,
        "Spanish" => Language.Es,
        "French" => Language.Fr,
        "German" => Language.De,
        _ => Language.En,
    };

    public void SwitchLanguage(Language newLang)
    {
        if (newLang == _currentLanguage) return;
        Store(newLang);
        OnLanguageChanged?.Invoke(newLang);
    }

    /// <summary>Forgets the stored choice and takes the desktop's language again, as at first start.</summary>
    public void ChooseFromSystem(string systemLanguage)
    {
        var before = _currentLanguage;
        InitializeFromSystem(systemLanguage);
        if (_currentLanguage != before) OnLanguageChanged?.Invoke(_currentLanguage);
    }

    private void InitializeFromSystem(string systemLanguage) => Store(MapSystemLanguage(systemLanguage));

    private void Store(Language lang)
    {
        _currentLanguage = lang;
        prefs.SetInt(LangPrefKey, (int)lang);
        prefs.Save();
    }
}
