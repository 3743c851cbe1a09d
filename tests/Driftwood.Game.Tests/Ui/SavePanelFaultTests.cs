/*
 * Makes saving fail in two ways, with a directory where the preference file belongs and with a
 * second store on the same folder, and checks what the save panel tells the player. The obstacle
 * is in place before the GatherRig starts on that folder. The tests then open the panel through
 * the pause menu and compare its status text with the whole expected sentence.
 */
using Driftwood.Engine.Logging;
using Driftwood.Engine.Storage;
using Driftwood.Game.Diagnostics;
using Driftwood.Game.Localization;
using Driftwood.Game.Tests.Settings;

namespace Driftwood.Game.Tests.Ui;

/// <summary>Regression: a save the disk refused told the player nothing and left the panel stuck. Now it says why.</summary>
public class SavePanelFaultTests
{
    [Theory]
    [InlineData(Language.En, "Saving failed: prefs.json is not a file")]
    [InlineData(Language.De, "Speichern fehlgeschlagen: prefs.json ist keine Datei")]
    [InlineData(Language.Fr, "Échec de la sauvegarde : prefs.json n'est pas un fichier")]
    public void A_refused_save_keeps_the_panel_up_with_the_reason_in_the_current_language_and_the_next_one_tries_again(Language language, string said)
    {
        using var folder = new TempFolder();
        // A directory with the file's name makes the write fail, and it can be removed later to
        // let the retry succeed.
        var blocker = Directory.CreateDirectory(Path.Combine(folder.Path, PreferenceStore.FileName));
        using var rig = new GatherRig(dataDirectory: folder.Path);
        rig.World.Runtime.Services.Find<LocalizationController>()!.SwitchLanguage(language);
        var ui = rig.Main.ui!;
        var prefs = rig.World.Runtime.Prefs;
        ui.b_ShowPause();
        ui.b_ShowSave();

        ui.saveSlotButtons[0].Click();
        rig.World.RunFor(1);

        Assert.Equal(said, ui.saveStatusText!.Value);
        Assert.Contains("save", new GameStateView(rig.Main).Panels);
        // The refused save must leave no trace in memory either, and it is not counted as a
        // runtime error.
        Assert.False(prefs.HasKey("time1") || prefs.HasKey("data1"));
        Assert.Equal(0, rig.World.Runtime.ErrorCount);

        // The same click is repeated without reopening the panel; this time the message clears and
        // the panel closes.
        blocker.Delete();
        ui.saveSlotButtons[0].Click();
        rig.World.RunFor(1);

        Assert.Equal("", ui.saveStatusText.Value);
        Assert.DoesNotContain("save", new GameStateView(rig.Main).Panels);
        // A fresh store reads the folder itself, which proves that the save reached the disk.
        Assert.True(new PreferenceStore(folder.Path, new Log()).HasKey("data1"));
    }

    [Fact]
    public void A_data_folder_another_game_holds_is_said_at_the_start_and_when_the_save_panel_opens()
    {
        using var folder = new TempFolder();
        // Declared before the rig, so it holds the folder for the rig's whole life and is released
        // after it.
        using var first = new PreferenceStore(folder.Path, new Log());
        using var rig = new GatherRig(dataDirectory: folder.Path);
        var ui = rig.Main.ui!;

        Assert.Contains("Saving failed: another running game uses the data folder", rig.Messages);
        ui.b_ShowPause();
        ui.b_ShowSave();

        Assert.Equal("Saving failed: another running game uses the data folder", ui.saveStatusText!.Value);
        Assert.Equal(StorageFault.InUse, rig.Main.Save(1).Fault);
    }
}
