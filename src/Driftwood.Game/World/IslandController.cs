using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using R3;

namespace Driftwood.Game.World;

/// <summary>Shows the detailed model of only the island nearest the player; the others show their simple model.</summary>
public sealed class IslandController : Component
{
    /// <summary>An island's two models; the detailed one stands at the island's centre.</summary>
#pragma warning disable CS8981 // the design's own name
    public sealed class island
#pragma warning restore CS8981
    {
        public GameObject? HP;
        public GameObject? LP;
    }

    public static readonly TimeSpan FirstCheck = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan CheckPeriod = TimeSpan.FromSeconds(3);

    public List<island> Islands = [];

    /// <summary>The player's object.</summary>
    public Transform? player;

    protected override void Start() =>
        Observable.Timer(FirstCheck, CheckPeriod, Runtime.GameTime).Subscribe(_ => ShowNearest()).AddTo(this);

    public void ShowNearest()
    {
        if (!player.IsPresent()) return;
        var at = player.Position;
        var nearest = Islands.Where(i => i.HP.IsPresent()).MinBy(i => Vector3.Distance(i.HP!.Transform.Position, at));
        foreach (var i in Islands)
        {
            Show(i.HP, i == nearest);
            Show(i.LP, i != nearest);
        }
    }

    /// <summary>Switches the renderers only: the ground's collider and everything on it stay as they are.</summary>
    public static void Show(GameObject? model, bool visible)
    {
        if (!model.IsPresent()) return;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true)) r.Enabled = visible;
    }
}
