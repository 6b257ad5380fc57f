/*
 * Fills a combo box with the clan units the player may invite into and asks the current target to
 * join the chosen one. The list is rebuilt from the ClanWnd script each time the window is shown,
 * and every entry carries its unit type as a reserved number. The OK button reads that number back
 * and sends it with the target's id. Leaving the gaming state hides the window.
 */
namespace Avrel.Client.NWnd;

/// <summary>Invites the target into one of the clan's units.</summary>
public sealed class InviteClanPopWnd : UIScript
{
    private const string Window = "InviteClanPopWnd";
    private const string Units = "InviteClanPopWnd.ComboboxInviteClandPopWnd";

    public string m_userName = "";
    /// <summary>
    /// Unit types by slot, in the order of ClanWnd's zzm_memberList, because InitializeComboBox
    /// reads both with one index.
    /// </summary>
    public UArray<int> m_knighthoodIndex;

    public override void OnLoad()
    {
        m_knighthoodIndex = new([
            CLAN_MAIN,
            CLAN_KNIGHT1,
            CLAN_KNIGHT2,
            CLAN_KNIGHT3,
            CLAN_KNIGHT4,
            CLAN_KNIGHT5,
            CLAN_KNIGHT6,
            CLAN_ACADEMY,
        ]);
        RegisterEvent(EV_GamingStateExit);
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_GamingStateExit)
            UIAPI_WINDOW.HideWindow(Window);
    }

    public override void OnShow() => InitializeComboBox();

    public override void OnClickButton(string name)
    {
        if (name == "InviteClandPopOkBtn")
        {
            AskJoin();
            UIAPI_WINDOW.HideWindow(Window);
        }
        else if (name == "InviteClandPopCancelBtn")
            UIAPI_WINDOW.HideWindow(Window);
    }

    /// <summary>The units one may invite into: those of the own rank and below, and the academy.</summary>
    public void InitializeComboBox()
    {
        var list = GetHandle<ComboBoxHandle>(Units);
        list.Clear();
        if (GetScript("ClanWnd") is not ClanWnd clan)
            return;

        var own = U.Str(clan.m_myClanType).Length;
        Debug(U.Str(own));
        var added = 0;
        for (var slot = 0; slot < CLAN_KNIGHTHOOD_COUNT; slot++)
        {
            var type = m_knighthoodIndex[slot];
            Debug(U.Str(type));
            if (clan.zzm_memberList[slot].m_sName is not { Length: > 0 } unit)
                continue;
            // Compares the length of the type's text, not its value: with own at 3, a type one
            // character long is skipped and one of four is kept. The academy is exempt.
            if (type != CLAN_ACADEMY && U.Str(type).Length < own)
                continue;

            list.AddStringWithReserved(unit, type);
            added++;
        }

        if (added > 0)
            list.SetSelectedNum(0);
    }

    public void AskJoin()
    {
        var target = new UserInfo();
        if (!GetTargetInfo(ref target) || target.nID <= 0)
            return;

        var list = GetHandle<ComboBoxHandle>(Units);
        var chosen = list.GetSelectedNum();
        // A negative selection means no unit is chosen, so no request goes out.
        if (chosen < 0)
            return;

        var type = list.GetReserved(chosen);
        Debug($"AskJoin : id {target.nID} name {target.Name} clanType {type}");
        RequestClanAskJoin(target.nID, type);
    }
}
