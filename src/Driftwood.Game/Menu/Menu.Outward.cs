using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Core;
using Driftwood.Game.Localization;
using Driftwood.Game.Promo;
using Driftwood.Game.Settings;
using R3;

namespace Driftwood.Game.Menu;

/// <summary>The menu's outward buttons: settings, the publisher's other games, the privacy policy, clearing data and quitting.</summary>
public sealed partial class Menu
{
    public Button? buttonSettings;
    public PanelGroup? settingsCanvasGroup;
    public Slider? sliderSound;
    public Button? buttonSettingsBack;
    public Button? buttonMoreGames;
    public Button? buttonPolicy;
    public Button? buttonClearData;
    public PanelGroup? clearConfirmCanvasGroup;
    public Button? buttonClearConfirm;
    public Button? buttonClearCancel;
    public Button? buttonQuit;
    public LinkPanel? linkPanel;
    public ZelMyAds? promoWindow;
    public Button? buttonAllGames;
    public Button? buttonPromoClose;
    public string moreGamesUrl = "";
    public string policyUrl = "";

    /// <summary>The policy dialog to show again once everything stored is gone.</summary>
    public Transform? policyPath;
    public GameObject? policyPrefab;

    /// <summary>Opens the publisher's page of games.</summary>
    public void btnMoreGames() => OpenLink(moreGamesUrl);

    /// <summary>Opens the privacy policy.</summary>
    public void btnPolicy() => OpenLink(policyUrl);

    /// <summary>Deletes every stored key: saves, settings, the sound volume, the language choice and the policy consent.</summary>
    public void b_clear()
    {
        Runtime.Prefs.DeleteAll();
        Runtime.Prefs.Save();
        SettingsManager.Of(Runtime).ReloadAll();
        SoundController.Create(Runtime).ReloadVolume();
        Runtime.Services.Find<LocalizationController>()?.ChooseFromSystem();
        if (policyPrefab != null)
        {
            var policy = GameObject.AddComponent<PolicyAccept>();
            policy.path = policyPath;
            policy.policyPrefab = policyPrefab;
        }
    }

    /// <summary>Opens an address through the run's launcher; anything but a plain https address is refused.</summary>
    public void OpenLink(string url) => SafeLinks.Open(Runtime, linkPanel, url);

    private void StartOutward()
    {
        foreach (var group in new[] { settingsCanvasGroup, clearConfirmCanvasGroup }) group?.GameObject.SetActive(false);
    }

    private void BindOutward()
    {
        On(buttonSettings, () => ShowPanel(settingsCanvasGroup));
        On(buttonSettingsBack, () => HidePanel(settingsCanvasGroup));
        // More games shows one of ours first; the publisher's whole page is a button in that window.
        On(buttonMoreGames, () => ZelMyAds.Show(Runtime, true));
        On(buttonAllGames, btnMoreGames);
        On(buttonPromoClose, () => ZelMyAds.Show(Runtime, false));
        On(buttonPolicy, btnPolicy);
        On(buttonClearData, () => ShowPanel(clearConfirmCanvasGroup));
        On(buttonClearCancel, () => HidePanel(clearConfirmCanvasGroup));
        On(buttonClearConfirm, () =>
        {
            b_clear();
            HidePanel(clearConfirmCanvasGroup);
        });
        On(buttonQuit, Runtime.Quit);
        sliderSound?.ValueChanged.Subscribe(v => SoundController.Volume = v).AddTo(this);
    }

    private void ShowPanel(PanelGroup? group)
    {
        if (group == null) return;
        if (group == settingsCanvasGroup) sliderSound?.SetValueWithoutNotify(SoundController.Volume);
        group.Alpha = 0f;
        group.GameObject.SetActive(true);
        Fade(group, 1f, timeAnima * 0.5f);
    }

    private static void HidePanel(PanelGroup? group) => group?.GameObject.SetActive(false);

    /// <summary>Esc closes the panel on top first; true when one was open.</summary>
    private bool CloseOutward()
    {
        if (linkPanel != null && linkPanel.IsOpen)
        {
            linkPanel.Close();
            return true;
        }
        if (promoWindow != null && promoWindow.GameObject.ActiveSelf)
        {
            promoWindow.GameObject.SetActive(false);
            return true;
        }
        foreach (var group in new[] { clearConfirmCanvasGroup, settingsCanvasGroup })
            if (group != null && group.GameObject.ActiveSelf)
            {
                HidePanel(group);
                return true;
            }
        return false;
    }
}
