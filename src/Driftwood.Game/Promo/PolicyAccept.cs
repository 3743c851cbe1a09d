using Driftwood.Engine.Objects;
using Driftwood.Engine.Storage;
using Driftwood.Engine.UI;
using Driftwood.Game.Ads;
using R3;

namespace Driftwood.Game.Promo;

/// <summary>
/// Asks once per installation to accept the privacy policy, with the game stopped until it is. The dialog's first
/// button accepts and shows only while its first toggle is on.
/// </summary>
[ExecutionOrder(100)]
public sealed class PolicyAccept : Component
{
    public const string AcceptPref = "policy_accept";

    public Transform? path;
    public GameObject? policyPrefab;
    private Button? yesBtn;
    private Toggle? toggleAccept;
    private float timeScaleTemp;
    private GameObject? dialog;

    /// <summary>Stored once accepted; nothing that reports about the player (ads among them) starts before.</summary>
    public static bool IsAccepted(PreferenceStore prefs) => prefs.HasKey(AcceptPref);

    public bool IsShown => dialog is { IsAlive: true };

    // Runs after the menu's start, which sets the time scale to 1.
    protected override void Start()
    {
        if (IsAccepted(Runtime.Prefs) || policyPrefab == null)
        {
            Scene.Destroy(this);
            return;
        }
        timeScaleTemp = Clock.TimeScale;
        Clock.TimeScale = 0f;
        dialog = Scene.Instantiate(policyPrefab, path ?? Transform);
        dialog.Transform.LocalPosition = default;
        dialog.Transform.LocalScale = System.Numerics.Vector3.One;
        dialog.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        dialog.SetActive(true);
        yesBtn = dialog.GetComponentInChildren<Button>(true);
        toggleAccept = dialog.GetComponentInChildren<Toggle>(true);
        yesBtn?.GameObject.SetActive(false);
        toggleAccept?.SetIsOnWithoutNotify(false);
        toggleAccept?.ValueChanged.Subscribe(on => yesBtn?.GameObject.SetActive(on)).AddTo(this);
        yesBtn?.Clicked.Subscribe(_ => Accept()).AddTo(this);
    }

    public void Accept()
    {
        Runtime.Prefs.SetInt(AcceptPref, 1);
        Runtime.Prefs.Save();
        Runtime.Services.Find<IAdController>()?.OnPolicyAccepted();
        Clock.TimeScale = timeScaleTemp;
        Scene.Destroy(dialog);
        Scene.Destroy(this);
    }
}
