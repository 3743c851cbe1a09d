using System.Globalization;
using Driftwood.Engine.Storage;
using Driftwood.Engine.UI;
using Driftwood.Game.Core;
using Driftwood.Game.Localization;
using Driftwood.Game.UiKit;

namespace Driftwood.Game.Ui;

public sealed partial class UI
{
    /// <summary>"Saving failed: {0}", the reason in the current language filling the gap.</summary>
    public const string SaveFailedKey = "save_failed";

    /// <summary>The save panel's line that says why saving failed; empty while saving works.</summary>
    public Text? saveStatusText;

    public static string SaveFailureKey(SaveResult result) => result.TooLarge ? "save_failed_too_large" : result.Fault switch
    {
        StorageFault.DiskFull => "save_failed_disk_full",
        StorageFault.ReadOnly => "save_failed_read_only",
        StorageFault.NotAFile => "save_failed_not_a_file",
        StorageFault.InUse => "save_failed_in_use",
        _ => "save_failed_unwritable",
    };

    /// <summary>The panel's line for <paramref name="result"/>: nothing once saved, else what failed and why.</summary>
    public static string SaveStatus(SaveResult result) => result.IsSaved
        ? ""
        : string.Format(CultureInfo.InvariantCulture, Translation.Get(SaveFailedKey), Translation.Get(SaveFailureKey(result)));

    // A run that cannot save says so at its start, before the player counts on a save: a folder another game holds,
    // or a preference file that is no file or could not be read.
    protected override void Start()
    {
        if (Runtime.Prefs.Fault != StorageFault.None) ZelMessage.Tell(SaveStatus(new SaveResult(Runtime.Prefs.Fault, false)), null);
    }

    private void ShowSaveStatus(SaveResult result)
    {
        if (saveStatusText != null) saveStatusText.Value = SaveStatus(result);
    }
}
