using Driftwood.Engine.Objects;
using R3;

namespace Driftwood.Game.Core;

/// <summary>Hit points of an object (durability, for items) and what happens at zero.</summary>
public sealed class Health : Component
{
    public ReactiveProperty<float> hp = new(100f);
    public float hpMax = 100f;
    public bool isDestroyLostHP = true;
    public SceneObject? so;
    public bool isDeath;
}
