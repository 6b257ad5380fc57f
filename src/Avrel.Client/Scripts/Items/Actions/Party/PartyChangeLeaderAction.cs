namespace Avrel.Client.Items;

/// <summary>Makes the target the party's leader.</summary>
public sealed class PartyChangeLeaderAction : KvAction
{
    public override void UseAction() => PartyWindow.ChangeLeader(PartyActionTarget.Name());
}
