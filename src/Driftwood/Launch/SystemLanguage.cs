namespace Driftwood.Launch;

/// <summary>The desktop's language as an English name, read from the locale variables.</summary>
public static class SystemLanguage
{
    private static readonly Dictionary<string, string> names = new()
    {
        ["ru"] = "Russian",
        ["en"] = "English",
        ["tr"] = "Turkish",
        ["es"] = "Spanish",
        ["fr"] = "French",
        ["de"] = "German",
    };

    public static string FromEnvironment()
    {
        foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            var value = Environment.GetEnvironmentVariable(v);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX") continue;
            return FromLocale(value);
        }
        return "English";
    }

    /// <summary>"de_DE.UTF-8" → "German"; unknown languages read as their two-letter code.</summary>
    public static string FromLocale(string locale)
    {
        var code = locale.Split('_', '.', '-', ':')[0].ToLowerInvariant();
        return names.TryGetValue(code, out var n) ? n : code;
    }
}
