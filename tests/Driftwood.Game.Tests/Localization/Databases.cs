using Driftwood.Game.Localization;

namespace Driftwood.Game.Tests.Localization;

/// <summary>Small translation databases written row by row, as an authoring tool would.</summary>
internal static class Databases
{
    public static LocalizationDatabase With(params (string Key, Language Language, string Text)[] rows)
    {
        var db = new LocalizationDatabase();
        foreach (var (key, language, text) in rows) db.SetTranslation(key, language, text);
        return db;
    }
}
