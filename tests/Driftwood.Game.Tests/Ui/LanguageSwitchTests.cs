/*
 * Checks that a change of language reaches texts that already exist. One test goes through the
 * button in the settings panel and looks at the captions and the stored choice; the other switches
 * through LocalizationController and looks at the supplies offer. Both step the world between the
 * switch and the reading.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.Ads;
using Driftwood.Game.Localization;
using Driftwood.Game.Ui;

namespace Driftwood.Game.Tests.Ui;

public class LanguageSwitchTests
{
    [Fact]
    public void The_settings_language_button_switches_every_caption_at_once_and_the_choice_is_kept()
    {
        using var rig = new GatherRig();
        var panel = rig.Main.ui!.GetComponent<SettingsPanel>()!;
        var labels = rig.World.Scene.FindObjectsOfType<LocalizedText>(true);
        // Pins the starting language, because the button moves on from the current one: a single
        // click leads from English to Turkish.
        Assert.Equal(Language.En, LocalizationController.Instance!.CurrentLanguage);

        rig.Main.ui!.b_ShowPause();
        rig.Main.ui.b_ShowSetting();
        rig.World.RunFor(1);
        panel.btnLanguage!.Click();
        rig.World.Step();

        Assert.Equal(Language.Tr, LocalizationController.Instance!.CurrentLanguage);
        // Hidden captions take the language when they are first shown.
        Assert.All(labels.Where(l => l.GameObject.ActiveInHierarchy), l => Assert.Equal(Translation.Get(l.localizationKey), l.GetComponent<Text>()!.Value));
        Assert.Contains(labels, l => l.localizationKey == "language_name" && l.GetComponent<Text>()!.Value == "Türkçe");
        // The choice is stored as the enum's number, so renumbering Language would change what a
        // saved value means.
        Assert.Equal((int)Language.Tr, rig.World.Runtime.Prefs.GetInt("Localization.SelectedLanguage"));
    }

    [Fact]
    public void The_supplies_offer_renames_its_item_at_once()
    {
        using var rig = new DesktopRig();
        var offer = rig.Game.Scene.FindObjectOfType<AddResourceAds>()!;
        var english = offer.nameText!.Value;

        rig.Game.Runtime.Services.Find<LocalizationController>()!.SwitchLanguage(Language.De);
        rig.Step();

        var item = rig.Main.collection!.GetSO(offer.rewardCurrent.Id)!;
        // Shows first that the text changed at all; the next check then compares it with the
        // item's own name in the new language.
        Assert.NotEqual(english, offer.nameText.Value);
        Assert.Equal(item.GetName(), offer.nameText.Value);
    }
}
