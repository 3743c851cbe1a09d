using Driftwood.Engine.Objects;
using Driftwood.Engine.Platform;
using Driftwood.Engine.UI;
using R3;

namespace Driftwood.Game.Menu;

/// <summary>
/// The launcher of this build: nothing leaves the machine, so an address is shown in a panel for the player to
/// open in a browser of their own, never opened from here.
/// </summary>
public sealed class LinkPanel : Component, IUrlLauncher
{
    public PanelGroup? group;
    public Text? addressText;
    public Button? closeButton;

    public bool IsOpen => group != null && group.GameObject.ActiveSelf;

    /// <summary>The address shown last.</summary>
    public string? Shown { get; private set; }

    protected override void Awake()
    {
        closeButton?.Clicked.Subscribe(_ => Close()).AddTo(this);
        group?.GameObject.SetActive(false);
    }

    public void Open(string url)
    {
        Shown = url;
        Runtime.Log.Info($"Link shown: {url}");
        if (addressText != null) addressText.Value = url;
        group?.GameObject.SetActive(true);
    }

    public void Close() => group?.GameObject.SetActive(false);
}
