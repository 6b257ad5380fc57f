namespace Avrel.Client.Animation;

/// <summary>Finds the middle of the own character's body.</summary>
public sealed class GearEffects : Component
{
    private const string BodyCenterBone = "Bone01-03";

    private Transform? _bodyCenter;

    public Vector3 BodyCenter =>
        ((_bodyCenter = _bodyCenter.IfAlive() ?? Transform.FindDescendant(BodyCenterBone)) ?? Transform).Position;
}
