/*
 * Holds the table that turns a KeyCode and a Language into the short text shown on a key badge.
 * The static builders below fill the list when an instance is created, and GetKeyLabel searches
 * it. UIKeyButton fetches the table through Instance and falls back to the enum name when there is
 * none.
 */
using Driftwood.Engine;
using Driftwood.Game.Localization;

namespace Driftwood.Game.Controls;

/// <summary>The label of each key in each language: the character printed on that key of the language's keyboard.</summary>
public sealed class KeyLocalizationSettings
{
    /// <summary>
    /// The name Instance loads by, so the content must register the table under it.
    /// </summary>
    public const string AssetName = "KeyLocalizationSettings";

    /// <summary>One key's labels, in the languages' order of the table.</summary>
    public sealed record LocalizedKey(KeyCode key, string english, string russian, string turkish, string spanish, string french, string german)
    {
        /// <summary>
        /// A language without a case of its own, English included, gets the English label.
        /// </summary>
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

    /// <summary>
    /// GetKeyLabel takes the first entry for a key, so if a key were listed twice the earlier group
    /// here would win.
    /// </summary>
    public List<LocalizedKey> keys = [.. Letters(), .. Named(), .. Digits(), .. Rebindable(), .. Gamepad()];

    /// <summary>The run's table, or null (logged) when the content registered none.</summary>
    public static KeyLocalizationSettings? Instance(GameRuntime runtime)
    {
        // The lookup is made on each call, so a missing table logs an error every time a label
        // asks for it.
        var settings = runtime.Assets.Load<KeyLocalizationSettings>(AssetName);
        if (settings == null)
            runtime.Log.Error("KeyLocalizationSettings not found! Make sure you have an asset 'Resources/KeyLocalizationSettings.asset'");
        return settings;
    }

    /// <summary>
    /// A key with no row shows its enum name: PageUp has none and reads "PageUp" in all languages.
    /// </summary>
    public string GetKeyLabel(KeyCode key, Language lang) =>
        keys.FirstOrDefault(k => k.key == key)?.GetLabel(lang) ?? key.ToString();

    /// <summary>
    /// The code stands for a key's position on the English layout, and each row gives the character
    /// other keyboards print there. Turkish and Spanish reuse the English letter.
    /// </summary>
    private static IEnumerable<LocalizedKey> Letters()
    {
        // These four strings are read by the same index, so each must keep 26 characters in step
        // with the codes from KeyCode.A. Index 12 is KeyCode.M: "Ь" in Russian, "," in French and
        // "M" in German. A shorter string would throw while the table is being built.
        const string latin = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        const string russian = "ФИСВУАПРШОЛДЬТЩЗЙКЫЕГМЦЧНЯ";
        const string french = "QBCDEFGHIJKL,NOPARSTUVZXYW";
        // German differs only at the end, where Y and Z trade places.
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

    /// <summary>
    /// For marks that need no translation, such as arrows, punctuation, F-keys and gamepad buttons.
    /// </summary>
    private static LocalizedKey Same(KeyCode key, string label) => new(key, label, label, label, label, label, label);

    // Keys a player may bind in the settings, beyond the ones the HUD starts with.
    private static IEnumerable<LocalizedKey> Rebindable() =>
    [
        new(KeyCode.Mouse2, "MMB", "СКМ", "MMB", "MMB", "MMB", "MMB"),
        new(KeyCode.WheelUp, "Wheel+", "Колесо+", "Teker+", "Rueda+", "Molette+", "Rad+"),
        new(KeyCode.WheelDown, "Wheel-", "Колесо-", "Teker-", "Rueda-", "Molette-", "Rad-"),
        new(KeyCode.RightShift, "RShift", "RShift", "RShift", "RShift", "RShift", "RUmsch"),
        new(KeyCode.RightControl, "RCtrl", "RCtrl", "RCtrl", "RCtrl", "RCtrl", "RStrg"),
        new(KeyCode.RightAlt, "AltGr", "AltGr", "AltGr", "AltGr", "AltGr", "AltGr"),
        new(KeyCode.Backspace, "Bksp", "Bksp", "Bksp", "Retr", "Retour", "Rück"),
        new(KeyCode.Delete, "Del", "Del", "Del", "Supr", "Suppr", "Entf"),
        new(KeyCode.CapsLock, "Caps", "Caps", "Caps", "Mayús", "Verr", "Feststell"),
        Same(KeyCode.UpArrow, "↑"), Same(KeyCode.DownArrow, "↓"), Same(KeyCode.LeftArrow, "←"), Same(KeyCode.RightArrow, "→"),
        Same(KeyCode.Comma, ","), Same(KeyCode.Period, "."), Same(KeyCode.Minus, "-"), Same(KeyCode.Slash, "/"),
        Same(KeyCode.Semicolon, ";"), Same(KeyCode.Equals, "="), Same(KeyCode.LeftBracket, "["), Same(KeyCode.RightBracket, "]"),
        Same(KeyCode.Backslash, "\\"), Same(KeyCode.BackQuote, "`"), Same(KeyCode.Quote, "'"),
        .. Enumerable.Range(0, 12).Select(i => Same(KeyCode.F1 + i, "F" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))),
    ];

    // The gamepad's buttons by the marks most pads print on them.
    private static IEnumerable<LocalizedKey> Gamepad() =>
        new[] { "A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Back", "Start", "LS", "RS", "D↑", "D↓", "D←", "D→" }
            .Select((label, i) => Same(KeyCode.PadFaceDown + i, label));

    /// <summary>
    /// The left-hand modifiers carry the plain name, "Shift" or "Ctrl", while Rebindable labels the
    /// right-hand ones apart, as "RShift" and "RCtrl". Each row follows LocalizedKey's order:
    /// English, Russian, Turkish, Spanish, French, German. All six are strings, so a swapped pair
    /// would compile and show the wrong language.
    /// </summary>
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
