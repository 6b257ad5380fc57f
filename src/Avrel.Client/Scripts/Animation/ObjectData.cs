namespace Avrel.Client.Animation;

/// <summary>A body that was found in the world.</summary>
public sealed record ObjectData(SceneObject Body)
{
    public Transform ObjectTransform => Body.Transform;
}
