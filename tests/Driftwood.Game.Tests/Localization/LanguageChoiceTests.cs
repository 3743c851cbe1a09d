/*
 * Settles which language a game starts in: a valid stored choice first, then the desktop language,
 * then English. Each test starts the services with a desktop language and reads the current
 * language, which the start also writes back to the settings.
 */
using Driftwood.Game.Localization;
using Driftwood.Game.Tests.Settings;

namespace Driftwood.Game.Tests.Localization;

public class LanguageChoiceTests
{
    private const string Key = SystemLocalizationProvider.LangPrefKey;

    [Theory]
    [InlineData("Russian", Language.Ru)]
    [InlineData("German", Language.De)]
    [InlineData("Turkish", Language.Tr)]
    [InlineData("Spanish", Language.Es)]
    [InlineData("French", Language.Fr)]
    [InlineData("Japanese", Language.En)]
    [InlineData("Finnish", Language.En)]
    public void At_first_start_the_desktop_language_decides_and_is_stored(string system, Language expected)
    {
        using var rig = new ServicesRig(system, database: new LocalizationDatabase());

        Assert.Equal(expected, rig.Localization.CurrentLanguage);
        // The default of -1 is no language, so a choice that was not stored would fail here.
        Assert.Equal((int)expected, rig.Prefs.GetInt(Key, -1));
    }

    /// <summary>
    /// Numbers 5 and 0 are German and Russian and win over the desktop. Neither 7 nor -1 is a
    /// language, so the desktop decides and the stored number is replaced.
    /// </summary>
    [Theory]
    [InlineData(5, "Russian", Language.De)]
    [InlineData(0, "German", Language.Ru)]
    [InlineData(7, "German", Language.De)]
    [InlineData(-1, "French", Language.Fr)]
    public void A_stored_choice_wins_unless_it_is_no_language(int stored, string system, Language expected)
    {
        using var rig = new ServicesRig(system, database: new LocalizationDatabase(), stored: p => p.SetInt(Key, stored));

        Assert.Equal(expected, rig.Localization.CurrentLanguage);
        Assert.Equal((int)expected, rig.Prefs.GetInt(Key));
    }

    [Fact]
    public void A_switch_outlives_a_restart_on_another_desktop_language()
    {
        using var folder = new TempFolder();
        // The first rig is disposed before the second opens the same folder, so the choice can
        // reach it through stored settings alone.
        using (var first = new ServicesRig("Russian", folder.Path, new LocalizationDatabase()))
            first.Localization.SwitchLanguage(Language.Fr);

        using var second = new ServicesRig("German", folder.Path, new LocalizationDatabase());

        Assert.Equal(Language.Fr, second.Localization.CurrentLanguage);
    }
}
