using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Core;

/// <summary>The world's shared parents and the clean-ups of a dying object, as the objects in it reach them.</summary>
public interface IWorldObjects
{
    Transform? mobileObjectPath { get; }
    Transform? staticObjectPath { get; }
    GameObject? bonfirePrefab { get; }

    /// <summary>A clone of catalogue entry <paramref name="num"/>, out of sight, ready for the backpack screen to put in the hand.</summary>
    GameObject? SpawnSOForHand(int num, float durability);

    /// <summary>Lets every thrown object and arrow stuck in <paramref name="ob"/> fall free before it goes.</summary>
    void FreeArrowAndThrowObject(GameObject ob);

    /// <summary>Scatters part of the components that made <paramref name="so"/> at <paramref name="pos"/>.</summary>
    void SpawnResourcesOfDestroyObject(SceneObject so, Vector3 pos);
}
