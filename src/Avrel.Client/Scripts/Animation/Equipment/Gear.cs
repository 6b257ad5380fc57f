namespace Avrel.Client.Animation;

/// <summary>Shows what a character holds.</summary>
public class Gear : Behaviour
{
    public WeaponType RightHandType { get; protected set; }
    public WeaponType LeftHandType { get; protected set; }

    public Transform? GetTransformRightHandBone() => NotYetBuilt.Reached<Transform?>();
}
