using System.Collections;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Time;
using Driftwood.Game.Core;
using R3;

namespace Driftwood.Game.World;

/// <summary>A fire: while it burns, once a period it lights the explosives within its reach.</summary>
public sealed class BurnObject : Component
{
    public float radius = 0.5f;
    public float timeCheakBurn = 1f;
    public LayerMask layerMaskBurn;
    public ReactiveProperty<bool> isBurn = new(false);
    public bool isBonfire;

    protected override void Start()
    {
        isBurn.Value = isBurn.Value || isBonfire;
        isBurn.Where(burning => burning).Subscribe(_ =>
        {
            StopRoutine(nameof(crtCheckBurn));
            StartRoutine(nameof(crtCheckBurn), crtCheckBurn());
        }).AddTo(this);
    }

    private IEnumerator crtCheckBurn()
    {
        while (isBurn.Value)
        {
            BurnTest();
            yield return new WaitForSeconds(timeCheakBurn);
        }
    }

    // Things with hit points are not hurt by the fire; only explosives without them catch.
    private void BurnTest()
    {
        foreach (var c in Scene.Physics().OverlapSphere(Transform.Position, radius, layerMaskBurn))
        {
            if (c.GetComponentInParent<Health>() != null) continue;
            var explosive = c.GetComponentInParent<ExplosionObject>();
            if (explosive != null && !explosive.isExplosion.Value) explosive.Explosion(true);
        }
    }
}
