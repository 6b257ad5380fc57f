/*
 * Names the places on a cast that an attachment resolver can turn into a transform to follow and a
 * world position.
 */
namespace Avrel.Client.Effects;

/// <summary>Where a part of an effect goes.</summary>
public enum EffectAttachmentPoint
{
    CasterRoot = 0,
    CasterLowerBody = 1,
    WeaponSocket = 2,
    TargetRoot = 3,
    TargetLowerBody = 4,
    WorldHitPoint = 5,
    CasterPosition = 6,
    TargetPosition = 7,
    TargetCenter = 8,
    TargetOverHead = 9,
    CasterCenter = 10,
    LeftWeaponSocket = 11,
}
