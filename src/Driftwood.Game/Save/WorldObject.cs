namespace Driftwood.Game.Save;

/// <summary>A saved object the player added to the world; <see cref="hp"/> is 0 for objects without health.</summary>
public sealed class WorldObject
{
    public int id;
    public float hp;
    public Vec3 position;
    public Vec3 rotation;
    public Vec3 scale;

    public WorldObject(int id, float hp, Vec3 position, Vec3 rotation, Vec3 scale)
    {
        this.id = id;
        this.hp = hp;
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
    }
}
