/*
 * Looks up four named bones on a monster and uses them to place a stuck arrow. DetermineHitSide
 * picks the bone from the hit point, and SetPositionArrowRandomlyNearCenter then hangs the arrow
 * on the bone it is given. The lookups search anew with each call, so nothing is kept between
 * hits.
 */
namespace Avrel.Client.Animation;

/// <summary>A monster's gear, which also knows where arrows stick.</summary>
public sealed class MonsterGear : Gear
{
    public const string BONE_CLAVICLE_R_NAME = "Bip01 R UpperArm";
    public const string BONE_CLAVICLE_L_NAME = "Bip01 L UpperArm";
    public const string BONE_HEAD = "Bip01 head";
    public const string BONE_TAIL = "Bip01 Spine";

    private const float SideThreshold = 0.2f;
    private const float ArrowDepth = 0.05f;

    public Transform? GetHeadBone() => FindRecursiveBone(BONE_HEAD);

    public Transform? GetTailBone() => FindRecursiveBone(BONE_TAIL);

    public Transform? GetClavicledRBone() => FindRecursiveBone(BONE_CLAVICLE_R_NAME);

    public Transform? GetClavicledLBone() => FindRecursiveBone(BONE_CLAVICLE_L_NAME);

    /// <summary>The bone on the side that was hit; null unless the body has all four.</summary>
    public Transform? DetermineHitSide(Vector3 hitPoint, Transform target)
    {
        if (
            (GetHeadBone(), GetTailBone(), GetClavicledRBone(), GetClavicledLBone())
            is not
            ({ } head, { } tail, { } right, { } left)
        )
            return null;

        var direction = (hitPoint - target.Position).Normalized;
        // Sides are tested first, so front and back only get hits within 0.2 of the middle. A
        // direction with 0.3 along Right gives the right bone, even if it points mostly forward.
        return Vector3.Dot(direction, target.Right) switch
        {
            >= SideThreshold => right,
            <= -SideThreshold => left,
            _ => Vector3.Dot(direction, target.Forward) > 0 ? head : tail,
        };
    }

    /// <summary>The arrow keeps the direction that it flew in.</summary>
    public void SetPositionArrowRandomlyNearCenter(
        SceneObject arrow,
        Transform bone,
        Vector3 hitDirection,
        bool isFrontOrBackHit
    )
    {
        // Backs off by 0 to 0.1 along the flight for a side hit, but only 0.025 to 0.075 from
        // front or back.
        var spread = isFrontOrBackHit ? ArrowDepth / 2 : ArrowDepth;
        arrow.Transform.Position = bone.Position - hitDirection * (ArrowDepth + Rng.Range(-spread, spread));
        arrow.Transform.SetParent(bone);
    }
}
