namespace Avrel.Client.Effects;

/// <summary>The space an effect piece turns in.</summary>
public enum EffectRotationSpace
{
    World,
    Local,
}

/// <summary>Spins its object at a constant rate.</summary>
public sealed class EffectPrefabRotator : Behaviour
{
    public Vector3 RotationAxis => NotYetBuilt.Reached<Vector3>();

    public float DegreesPerSecond => NotYetBuilt.Reached<float>();

    public EffectRotationSpace RotationSpace => NotYetBuilt.Reached<EffectRotationSpace>();
}
