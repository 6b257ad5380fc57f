namespace Avrel.Client.Entities;

/// <summary>
/// Where a character swims: in water deeper than its shoulders it keeps them at the surface, its head above it, rather
/// than walk along the bottom. The own character stops where the water would come over them.
/// </summary>
public static class Swimming
{
    /// <summary>Where the shoulders lie, as a share of the body's height over the feet.</summary>
    public const float ShoulderShare = 0.7f;

    /// <summary>
    /// How far above the surface the shoulders still count as in it, so that a swimmer held there does not drop out of
    /// the water in one step and bob back up in the next.
    /// </summary>
    private const float SurfaceSlack = 0.05f;

    /// <summary>The height of the feet of a swimmer whose feet are where given; false out of its depth's reach.</summary>
    /// <param name="height">The body's height, in metres.</param>
    public static bool TryFloat(Vector3 feet, float height, out float floatsAt)
    {
        var shoulders = height * ShoulderShare;
        floatsAt = feet.Y;
        if (
            !(height > 0)
            || !KvWaterVolumes.TrySurfaceOver(feet + Vector3.Up * shoulders, SurfaceSlack, out var surface)
            || surface - shoulders < feet.Y - SurfaceSlack
        )
            return false;

        floatsAt = surface - shoulders;
        return true;
    }

    /// <summary>The height of the body of a character, for <see cref="TryFloat"/>; 0 without a body.</summary>
    public static float BodyHeight(Entity entity) =>
        entity.Get<CapsuleMover>() is { } body ? body.Height * entity.Transform.WorldScale.Y : 0;
}
