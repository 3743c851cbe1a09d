using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Ui;

/// <summary>The message feed of the game screen. Headless for now: it keeps the lines shown, in order.</summary>
public sealed class ZelMessage : Component
{
    public static ZelMessage? Instance;

    public GameObject? Mpref;
    [NotCloned] public List<string> shownLines = [];

    public static void Tell(string msg, Sprite? spr) => Instance?.tell(msg, spr);

    public void tell(string msg, Sprite? spr) => shownLines.Add(msg);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
