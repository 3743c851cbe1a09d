/*
 * Steps the game's language on each click and animates two overlaid flag images to match. Enabling
 * subscribes the click and starts SetUp, which a frame later fills activeLangs and activeSprites;
 * until then clicks do nothing. A click picks the next index, hands that language to
 * LocalizationController, then wipes to its flag. Both arrays share one index, so they must be
 * filled together and in the same order.
 */
using System.Collections;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using R3;

namespace Driftwood.Game.Localization;

/// <summary>
/// One button that steps through the active languages in database order, showing the current language's flag and
/// wiping across to the next one.
/// </summary>
public sealed class ButtonLanguageSwitcher : Component
{
    public const string TweenId = "language_switcher";

    public Image? currentImage;
    public Image? nextImage;
    public Button? button;
    public float timeAnimation = 0.3f;
    [NotCloned] public Language[]? activeLangs;
    [NotCloned] public Sprite?[] activeSprites = [];
    private LocalizationDatabase? database;
    private IDisposable? click;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        database = Runtime.Assets.Load<LocalizationDatabase>(LocalizationDatabase.AssetName);
        if (database == null) Runtime.Log.Error("LocalizationDatabase not found in Resources!");
    }

    protected override void OnEnable()
    {
        click = button?.Clicked.Subscribe(_ => BtnChangeNextLang());
        if (currentImage != null) currentImage.FillAmount = 1f;
        if (nextImage != null) nextImage.FillAmount = 0f;
        StartRoutine(SetUp());
    }

    protected override void OnDisable()
    {
        // Jumps a running wipe to its end; OnEnable sets the fills back to their resting values.
        Scene.Tweens().Complete(TweenId);
        click?.Dispose();
        click = null;
    }

    public void BtnChangeNextLang()
    {
        if (activeLangs == null) return;
        // A current language outside the active list gives -1, which is treated as position 0.
        int p = Math.Max(0, Array.IndexOf(activeLangs, CurrentLanguage));
        // With six languages, position 5 wraps to (5 + 1) % 6 = 0. An empty list would divide by
        // zero, so it passes 1, which ChangeLang rejects with a warning.
        ChangeLang(activeLangs.Length == 0 ? 1 : (p + 1) % activeLangs.Length);
    }

    public void ChangeLang(int index)
    {
        if (activeLangs == null) return;
        if (index < 0 || index >= activeLangs.Length)
        {
            Runtime.Log.Warning($"[ButtonLanguageSwitcher] Некорректный индекс языка: {index}");
            return;
        }
        Runtime.Services.Find<LocalizationController>()?.SwitchLanguage(activeLangs[index]);
        ChangeSprite(index);
    }

    public void ChangeSprite(int index)
    {
        if (index < 0 || index >= activeSprites.Length || currentImage == null || nextImage == null) return;
        var current = currentImage;
        var next = nextImage;
        next.Sprite = activeSprites[index];
        next.FillAmount = 0f;
        current.FillAmount = 1f;
        var tweens = Scene.Tweens();
        // An earlier wipe still running would keep writing the same two fill amounts.
        tweens.Kill(TweenId);
        // Linear easing over equal times keeps the two fills adding up to 1: at 0.15 of 0.3
        // seconds both stand at 0.5.
        tweens.To(() => next.FillAmount, v => next.FillAmount = v, 1f, timeAnimation).SetEase(Ease.Linear).SetUpdate(true).SetId(TweenId);
        tweens.To(() => current.FillAmount, v => current.FillAmount = v, 0f, timeAnimation).SetEase(Ease.Linear).SetUpdate(true).SetId(TweenId);
        // Not tagged: a quicker second click restarts the wipe but leaves this swap to happen.
        tweens.DelayedCall(timeAnimation, () => current.Sprite = next.Sprite, unscaled: true);
    }

    private Language CurrentLanguage => Runtime.Services.Find<LocalizationController>()?.CurrentLanguage ?? Language.En;

    private IEnumerator SetUp()
    {
        yield return null;
        if (database == null) yield break;
        activeLangs = [.. database.GetAllActiveLanguages()];
        activeSprites = [.. activeLangs.Select(database.GetSprite)];
        int at = Array.IndexOf(activeLangs, CurrentLanguage);
        // The index is tested first, so -1 never reaches the array; a language without a flag has
        // a null sprite here.
        if (at < 0 || activeSprites[at] == null)
        {
            Runtime.Log.Warning("[ButtonLanguageSwitcher] Текущий язык не найден или спрайт отсутствует.");
            yield break;
        }
        if (currentImage != null) currentImage.Sprite = activeSprites[at];
    }
}
