using Driftwood.Engine;
using Driftwood.Game.Localization;

namespace Driftwood.Game.Controls;

/// <summary>The label of each key in each language: the character printed on that key of the language's keyboard.</summary>
public sealed class KeyLocalizationSettings
{
    public const string AssetName = "KeyLocalizationSettings";

    /// <summary>One key's labels, in the languages' order of the table.</summary>
    public sealed record LocalizedKey(KeyCode key, string english, string russian, string turkish, string spanish, string french, string german)
    {
        public string GetLabel(Language lang) => lang switch
        {
            Language.Ru => russian,
            Language.Tr => turkish,
            Language.Es => spanish,
            Language.Fr => french,
            Language.De => german,
            _ => english,
        };
    }

    public List<LocalizedKey> keys = [.. Letters(), .. Named(), .. Digits()];

    /// <summary>The run's table, or null (logged) when the content registered none.</summary>
    public static KeyLocalizationSettings? Instance(GameRuntime runtime)
    {
        var settings = runtime.Assets.Load<KeyLocalizationSettings>(AssetName);
        if (settings == null)
            runtime.Log.Error("KeyLocalizationSettings not found! Make sure you have an asset 'Resources/KeyLocalizationSettings.asset'");
        return settings;
    }

    public string GetKeyLabel(KeyCode key, Language lang) =>
        keys.FirstOrDefault(k => k.key == key)?.GetLabel(lang) ?? key.ToString();

    private static IEnumerable<LocalizedKey> Letters()
    {
        const string latin = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        const string russian = "ФИСВУАПРШОЛДЬТЩЗЙКЫЕГМЦЧНЯ";
        const string french = "QBCDEFGHIJKL,NOPARSTUVZXYW";
        const string german = "ABCDEFGHIJKLMNOPQRSTUVWXZY";
        for (int i = 0; i < latin.Length; i++)
        {
            string en = latin[i].ToString();
            yield return new LocalizedKey(KeyCode.A + i, en, russian[i].ToString(), en, en, french[i].ToString(), german[i].ToString());
        }
    }

    // The backpack's cell keys read the same on every keyboard.
    private static IEnumerable<LocalizedKey> Digits() =>
        Enumerable.Range(0, 10).Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Select((d, i) => new LocalizedKey(KeyCode.Alpha0 + i, d, d, d, d, d, d));

    private static IEnumerable<LocalizedKey> Named() =>
    [
        new(KeyCode.Space, "Space", "Пробел", "Boşluk", "Espacio", "Espace", "Leertaste"),
        new(KeyCode.LeftShift, "Shift", "Shift", "Shift", "Shift", "Shift", "Umschalt"),
        new(KeyCode.LeftControl, "Ctrl", "Ctrl", "Ctrl", "Ctrl", "Ctrl", "Strg"),
        new(KeyCode.LeftAlt, "Alt", "Alt", "Alt", "Alt", "Alt", "Alt"),
        new(KeyCode.Tab, "Tab", "Tab", "Tab", "Tab", "Tab", "Tab"),
        new(KeyCode.Escape, "Esc", "Esc", "Esc", "Esc", "Esc", "Esc"),
        new(KeyCode.Return, "Enter", "Enter", "Enter", "Enter", "Entrée", "Eingabe"),
        new(KeyCode.Mouse0, "LMB", "ЛКМ", "LMB", "LMB", "LMB", "LMB"),
        new(KeyCode.Mouse1, "RMB", "ПКМ", "RMB", "RMB", "RMB", "RMB"),
    ];
}
