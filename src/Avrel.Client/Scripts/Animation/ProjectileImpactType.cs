/*
 * Lists the impact kinds of a ProjectileData, whose default is ArrowStick, the zero value.
 */
namespace Avrel.Client.Animation;

public enum ProjectileImpactType
{
    ArrowStick,
}
