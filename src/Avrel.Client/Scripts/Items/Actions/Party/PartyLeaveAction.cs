/*
 * Hands over to PartyWindow.Leave and needs no target.
 */
namespace Avrel.Client.Items;

/// <summary>Leaves the party.</summary>
public sealed class PartyLeaveAction : KvAction
{
    public override void UseAction() => PartyWindow.Leave();
}
