namespace Avrel.Client.Animation;

/// <summary>What a monster holds, and where arrows stick in it.</summary>
public sealed class MonsterGear : Gear
{
    public Transform? DetermineHitSide(Vector3 hitPoint, Transform target) => NotYetBuilt.Reached<Transform?>();

    public Transform? GetHeadBone() => NotYetBuilt.Reached<Transform?>();

    public Transform? GetTailBone() => NotYetBuilt.Reached<Transform?>();

    public void SetPositionArrowRandomlyNearCenter(
        SceneObject attach,
        Transform targetBone,
        Vector3 hitDirection,
        bool isFrontOrBackHit
    ) => NotYetBuilt.Reached();
}
