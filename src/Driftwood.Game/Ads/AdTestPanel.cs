using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using R3;

namespace Driftwood.Game.Ads;

/// <summary>
/// One fake full-screen ad: every real second the close lock and the reward countdown tick down; the close button
/// shows once the lock is over, and a rewarded ad pays only when it stayed open its whole duration.
/// </summary>
public sealed class AdTestPanel : Component
{
    public const string RewardDone = "✔";

    public Button? closeButton;

    /// <summary>The moving picture's material; its "_UnscaledTime" is the real time since the panel opened.</summary>
    public Material? adContent;
    public Text? btnTimer;
    public Text? rewardTimer;

    /// <summary>Whole real seconds the ad has been open.</summary>
    [NotCloned] public int elapsed;
    [NotCloned] public float duration;
    [NotCloned] public float lockTime;

    /// <summary>Real seconds since the panel opened, counted while the game's time stands still.</summary>
    [NotCloned] public float unscaledTime;

    [NotCloned] private Action? onReward;
    [NotCloned] private Action? onClose;
    [NotCloned] private AdCover? cover;
    [NotCloned] private IDisposable? ticking;

    public bool IsRewarded => onReward != null;

    /// <summary>Seconds until the close button shows; 0 once it is there.</summary>
    public int LockLeft => Math.Max(0, (int)MathF.Ceiling(lockTime - elapsed));

    public void Open(AdCover cover, float duration, float lockTime, Action? onReward, Action onClose)
    {
        (this.cover, this.duration, this.lockTime, this.onReward, this.onClose) = (cover, duration, lockTime, onReward, onClose);
        cover.Open();
        Refresh();
        ticking = Observable.Interval(TimeSpan.FromSeconds(1), Runtime.RealTime).Subscribe(_ =>
        {
            elapsed++;
            Refresh();
        }).AddTo(this);
        closeButton?.Clicked.Subscribe(_ => Close()).AddTo(this);
    }

    protected override void Update()
    {
        if (adContent == null) return;
        unscaledTime += Clock.RealDeltaTime;
        adContent.SetFloat(RawImageScroll.TimeProperty, unscaledTime);
    }

    /// <summary>What the close button does: gone, the game as it was, the reward if earned, then the next ad loads.</summary>
    public void Close()
    {
        if (ticking == null) return;
        ticking.Dispose();
        ticking = null;
        Scene.Destroy(GameObject);
        cover?.Close();
        if (onReward != null && elapsed >= duration) onReward();
        onClose?.Invoke();
    }

    private void Refresh()
    {
        bool locked = LockLeft > 0;
        if (btnTimer != null)
        {
            btnTimer.GameObject.SetActive(locked);
            btnTimer.Value = LockLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        closeButton?.GameObject.SetActive(!locked);
        if (rewardTimer == null) return;
        int left = (int)MathF.Ceiling(duration - elapsed);
        rewardTimer.Value = !IsRewarded ? "" : left > 0 ? left.ToString(System.Globalization.CultureInfo.InvariantCulture) : RewardDone;
    }
}
