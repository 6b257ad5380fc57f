namespace Avrel.Client.UI;

/// <summary>The party's members.</summary>
public sealed class PartyWindow : KvWindow
{
    public void EnsureAssets() => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public static void Invite(string? name) => NotYetBuilt.Reached();

    public static void Leave() => NotYetBuilt.Reached();

    public static void Dismiss(string? name) => NotYetBuilt.Reached();

    public static void ChangeLeader(string? name) => NotYetBuilt.Reached();

    public void SetAll(PartySmallWindowAllDto party) => NotYetBuilt.Reached();

    public void AddMember(PartySmallWindowAddDto joined) => NotYetBuilt.Reached();

    public void UpdateMember(PartyMemberDto member) => NotYetBuilt.Reached();

    public void RemoveMember(int objectId) => NotYetBuilt.Reached();

    public void Clear() => NotYetBuilt.Reached();

    public void SetEffects(PartySpelledDto effects) => NotYetBuilt.Reached();

    public void SetPositions(PartyMemberPositionDto positions) => NotYetBuilt.Reached();
}
