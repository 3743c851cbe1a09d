using Driftwood.Engine;
using Driftwood.Engine.Objects;
using R3;

namespace Driftwood.Game.Localization;

/// <summary>
/// The one scene-independent way to texts in the current language, to the language itself and to its changes.
/// </summary>
public sealed class LocalizationController : Component
{
    public const string ObjectName = "LocalizationController";

    private readonly Subject<Language> languageChanged = new();

    public ILocalizationProvider? provider;
    public LocalizationDatabase? database;
    public bool obfuscateTranslations;

    /// <summary>The current run's controller.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static LocalizationController? Instance => GameRuntime.Current?.Services.Find<LocalizationController>();
#pragma warning restore RS0030

    /// <summary>Raised after each switch with the new language; nothing is replayed to a late subscriber.</summary>
    public Observable<Language> OnLanguageChanged => languageChanged;

    public Language CurrentLanguage => provider?.CurrentLanguage ?? Language.En;

    public IReadOnlyList<Language> ActiveLanguages => database?.GetAllActiveLanguages() ?? [];

    /// <summary>Creates the controller before the first scene, unless one is alive.</summary>
    public static void EnsureExists(GameRuntime runtime)
    {
        if (runtime.Services.Find<LocalizationController>() != null) return;
        runtime.Scenes.Persistent.CreateObject(ObjectName).AddComponent<LocalizationController>();
    }

    public void SwitchLanguage(Language newLang)
    {
        if (database?.IsLanguageActive(newLang) == true) provider?.SwitchLanguage(newLang);
        else Runtime.Log.Warning($"Язык {newLang} не входит в activeLanguages базы переводов.");
    }

    /// <summary>After everything stored was deleted: the desktop's language again, as at first start.</summary>
    public void ChooseFromSystem() => (provider as SystemLocalizationProvider)?.ChooseFromSystem(Runtime.Options.SystemLanguage);

    /// <summary>The text of <paramref name="key"/> in the current language, else English, else "[key]".</summary>
    public string GetTranslation(string key)
    {
        if (database == null) return "[" + key + "]";
        var language = CurrentLanguage;
        if (!database.IsLanguageActive(language)) Runtime.Log.Warning($"Язык {language} не активен в базе переводов.");
        var text = database.GetTranslation(key, language);
        return obfuscateTranslations && text.Length > 0 ? Obfuscate(text) : text;
    }

    /// <summary>The current language's own text, with no fallback; empty when there is none.</summary>
    public string GetRaw(string key) => database?.GetRawTranslation(key, CurrentLanguage) ?? "";

    protected override void Awake()
    {
        if (Runtime.Services.Find<LocalizationController>() is { } existing && existing != this)
        {
            Scene.Destroy(GameObject);
            return;
        }
        Runtime.Services.Set(this);
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
        var system = new SystemLocalizationProvider(Runtime.Prefs, Runtime.Options.SystemLanguage);
        system.OnLanguageChanged += OnProviderLanguageChanged;
        provider = system;
        database = Runtime.Assets.Load<LocalizationDatabase>(LocalizationDatabase.AssetName);
        if (database == null)
        {
            Runtime.Log.Error("LocalizationDatabase.asset не найден в Resources!");
            return;
        }
        database.BuildDictionary();
    }

    protected override void OnDestroy() => Runtime.Services.Remove(this);

    private void OnProviderLanguageChanged(Language lang)
    {
        Runtime.Log.Info($"[Localization] switched to {lang}");
        languageChanged.OnNext(lang);
    }

    /// <summary>Letters of every alphabet become "X", so layouts can be checked without reading the texts.</summary>
    private static string Obfuscate(string text) =>
        string.Create(text.Length, text, (span, source) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = char.IsLetter(source[i]) ? 'X' : source[i];
        });
}
