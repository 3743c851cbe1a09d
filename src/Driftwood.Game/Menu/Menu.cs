using System.Collections;
using System.Globalization;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using Driftwood.Game.Ads;
using Driftwood.Game.Constants;
using Driftwood.Game.Localization;
using Driftwood.Game.Session;

namespace Driftwood.Game.Menu;

/// <summary>
/// The start scene: the main page, the page of load slots that slides in over it, and the loading screen whose bar
/// follows the game scene being built behind it.
/// </summary>
public sealed partial class Menu : Component
{
    public const string ShowId = "show";
    public const string HideId = "hide";
    public const string TimePref = "time";
    public const string EmptySlot = "---";
    public const string LoadSaveKey = "LOAD_SAVE";
    public const string LoadRoutine = "СrtLoad";
    public const string InterstitialPlacement = "default";
    public const float SlideAway = 1000f;

    public PanelGroup? loadButtonCanvasGroup;
    public PanelGroup? menuButtonCanvasGroup;
    public float timeAnima = 0.5f;
    private float xLBCG;
    private float xMBCG;
    public Image? sliderLoadProgress;
    public PanelGroup? loadCanvasGroup;
    private SceneLoadOperation? asyncOperation;
    public Text[] textLoadSlot = [];
    public Button[] buttonLoadSlot = [];

    /// <summary>The view of the islands behind the pages; not drawn once the loading screen covers it.</summary>
    public Camera? viewCamera;

    /// <summary>
    /// The pages and panels the loading screen covers, and those that would show over it: hidden once it has faded
    /// in, as laying them out and drawing them cost every loading frame a few milliseconds.
    /// </summary>
    public GameObject[] hiddenWhileLoading = [];

    /// <summary>The buttons the editor binds to the operations.</summary>
    public Button? buttonNewGame;
    public Button? buttonLoad;
    public Button? buttonBack;

    /// <summary>The page shown now, for the state dump: "main", "load" or "loading".</summary>
    public string Page { get; private set; } = "main";

    public SceneLoadOperation? Loading => asyncOperation;

    protected override void Awake() => BindButtons();

    protected override void Start()
    {
        // The HUD's pause and lose panels leave the game stopped on their way here.
        Clock.TimeScale = 1f;
        if (loadButtonCanvasGroup != null)
        {
            loadButtonCanvasGroup.Alpha = 0f;
            loadButtonCanvasGroup.BlocksRaycasts = false;
            xLBCG = X(loadButtonCanvasGroup);
        }
        if (loadCanvasGroup != null)
        {
            loadCanvasGroup.Alpha = 0f;
            loadCanvasGroup.GameObject.SetActive(false);
        }
        if (menuButtonCanvasGroup != null) xMBCG = X(menuButtonCanvasGroup);
        StartOutward();
    }

    protected override void Update()
    {
        // The gamepad's B backs out as Esc does.
        var input = Runtime.Input;
        if (input.GetKeyDown(Engine.Input.Key.Escape) || input.Pad.GetDown(Engine.Input.GamepadButton.FaceRight)) Back();
    }

    public void b_ShowLoadButton()
    {
        Scene.Tweens().Kill(HideId);
        Page = "load";
        if (loadButtonCanvasGroup != null) loadButtonCanvasGroup.BlocksRaycasts = true;
        Slide(loadButtonCanvasGroup, 0f, 1f, timeAnima, ShowId);
        Slide(menuButtonCanvasGroup, SlideAway, 0f, timeAnima * 0.5f, ShowId);
        for (int i = 0; i < textLoadSlot.Length; i++)
        {
            string time = Runtime.Prefs.GetString(TimePref + (i + 1).ToString(CultureInfo.InvariantCulture), EmptySlot);
            bool saved = time != EmptySlot && time.Length > 0;
            textLoadSlot[i].Value = saved ? Translation.Get(LoadSaveKey) + ":\n" + time : EmptySlot;
            if (i < buttonLoadSlot.Length) buttonLoadSlot[i].Interactable = saved;
        }
    }

    public void b_HideLoadButton()
    {
        Scene.Tweens().Kill(ShowId);
        Page = "main";
        if (loadButtonCanvasGroup != null) loadButtonCanvasGroup.BlocksRaycasts = false;
        Slide(loadButtonCanvasGroup, xLBCG, 0f, timeAnima * 0.5f, HideId);
        Slide(menuButtonCanvasGroup, xMBCG, 1f, timeAnima, HideId);
    }

    /// <summary>Names the slot for the game scene (0: a new game), then fades to the loading screen and loads.</summary>
    public void b_play(int slot)
    {
        if (Page == "loading") return;
        Page = "loading";
        Runtime.Prefs.SetInt(Main.SlotPref, slot);
        if (sliderLoadProgress != null) sliderLoadProgress.FillAmount = 0f;
        if (loadCanvasGroup == null)
        {
            StartRoutine(LoadRoutine, СrtLoad());
            return;
        }
        loadCanvasGroup.GameObject.SetActive(true);
        Fade(loadCanvasGroup, 1f, timeAnima).OnComplete(() =>
        {
            // Drawing the hidden view cost each loading frame about as much as a build step.
            if (viewCamera != null) viewCamera.Enabled = false;
            foreach (var covered in hiddenWhileLoading) covered.SetActive(false);
            StartRoutine(LoadRoutine, СrtLoad());
        });
    }

    /// <summary>Builds the game scene over frames behind the loading screen, moving the bar as it goes.</summary>
    public IEnumerator СrtLoad()
    {
        asyncOperation = Runtime.Scenes.LoadSceneAsync(SceneNames.Game);
        // Held back until the interstitial is asked for: once active, this scene and its routine are gone.
        asyncOperation.AllowSceneActivation = false;
        while (asyncOperation.Progress < SceneLoadOperation.BuiltProgress)
        {
            if (sliderLoadProgress != null) sliderLoadProgress.FillAmount = asyncOperation.Progress;
            yield return null;
        }
        if (sliderLoadProgress != null) sliderLoadProgress.FillAmount = asyncOperation.Progress;
        asyncOperation.AllowSceneActivation = true;
        Runtime.Services.Find<IAdController>()?.ShowInterstitial(InterstitialPlacement);
    }

    private void BindButtons()
    {
        On(buttonNewGame, () => b_play(0));
        On(buttonLoad, b_ShowLoadButton);
        On(buttonBack, b_HideLoadButton);
        for (int i = 0; i < buttonLoadSlot.Length; i++)
        {
            int slot = i + 1;
            On(buttonLoadSlot[i], () => b_play(slot));
        }
        BindOutward();
    }

    private void On(Button? button, Action action)
    {
        if (button != null) R3.ObservableSubscribeExtensions.Subscribe(button.Clicked, _ => action()).AddTo(this);
    }

    private void Back()
    {
        if (CloseOutward()) return;
        if (Page == "load") b_HideLoadButton();
    }

    private static float X(PanelGroup page) => page.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0f;

    private void Slide(PanelGroup? page, float x, float alpha, float fadeTime, string id)
    {
        if (page == null) return;
        var rect = page.GetComponent<RectTransform>();
        if (rect != null)
            Scene.Tweens().To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, timeAnima)
                .SetId(id).SetUpdate(true);
        Scene.Tweens().To(() => page.Alpha, a => page.Alpha = a, alpha, fadeTime).SetId(id).SetUpdate(true);
    }

    // Real time: the policy dialog stops the game clock while the menu still moves.
    private Tween Fade(PanelGroup group, float alpha, float duration) =>
        Scene.Tweens().To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetUpdate(true);
}
