namespace Avrel.Client.Items;

/// <summary>Invites the target to the party.</summary>
public sealed class PartyInviteAction : KvAction
{
    public override void UseAction() => PartyWindow.Invite(PartyActionTarget.Name());
}
