namespace Avrel.Client.Items;

/// <summary>Dismisses the target from the party.</summary>
public sealed class PartyKickAction : KvAction
{
    public override void UseAction() => PartyWindow.Dismiss(PartyActionTarget.Name());
}
