namespace Avrel.Client.Entities;

/// <summary>Keeps a piece of decoration upright while its bone swings.</summary>
public sealed class NpcDecoKeepWorldUp : Behaviour
{
    protected override void OnLateUpdate() => Transform.Rotation = NpcDecoAttachment.UprightYaw(Transform.Parent);
}
