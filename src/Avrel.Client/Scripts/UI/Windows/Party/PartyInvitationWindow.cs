namespace Avrel.Client.UI;

/// <summary>An invitation to a party.</summary>
public sealed class PartyInvitationWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void AddData(AskJoinPartyDto invitation) => NotYetBuilt.Reached();
}
