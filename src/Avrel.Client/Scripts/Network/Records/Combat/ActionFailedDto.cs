namespace Avrel.Client.Network;

/// <summary>The server declined the last request, without saying which.</summary>
public sealed class ActionFailedDto : IWireDto
{
    /// <summary>The body says nothing of the action, so this stays at its first value.</summary>
    public PlayerAction PlayerAction { get; private set; }

    public void ReadFrom(PacketReader reader) { }
}

public enum PlayerAction
{
    SetTarget,
    AutoAttack,
    Move,
}
