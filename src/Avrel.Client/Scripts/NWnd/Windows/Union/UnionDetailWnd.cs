/*
 * Shows the party that UnionWnd has chosen. UnionWnd first calls SetMasterInfo and then sends the
 * request; the answer arrives as EV_CommandChannelPartyMember and rebuilds the list. The member
 * count then goes back to UnionWnd, which corrects its own row and total by it.
 */
namespace Avrel.Client.NWnd;

/// <summary>The members of one party of the command channel, beside the channel's window; a double click targets one.</summary>
public class UnionDetailWnd : UICommonAPI
{
    private const int ClassIconSide = 11;

    /// <summary>
    /// The leader's id, or 0 when no party is chosen. The member event is not read for a leader, so
    /// this value decides which party the arriving members are counted for.
    /// </summary>
    public int m_MasterID;
    public WindowHandle Me = WindowHandle.__Default;
    public TextBoxHandle txtMasterName = WindowHandle.As<TextBoxHandle>(null);
    public ListCtrlHandle lstPartyMember = WindowHandle.As<ListCtrlHandle>(null);

    public override void OnLoad()
    {
        RegisterEvent(EV_CommandChannelPartyMember);
        Me = GetHandle("UnionDetailWnd");
        txtMasterName = GetHandle<TextBoxHandle>("UnionDetailWnd.txtMasterName");
        lstPartyMember = GetHandle<ListCtrlHandle>("UnionDetailWnd.lstPartyMember");
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_CommandChannelPartyMember)
            HandleCommandChannelPartyMember(param);
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnClose")
            Me.HideWindow();
    }

    public override void OnDBClickListCtrlRecord(string name)
    {
        if (name != "lstPartyMember")
            return;

        var record = lstPartyMember.GetSelectedRecord();
        var me = new UserInfo();
        // The row's reserved number is the member's server id. A value below 1 gives nothing to
        // target, and both requests below also need the player's own location.
        if (record.nReserved1 < 1 || !GetPlayerInfo(ref me))
            return;

        if (IsPKMode())
            RequestAttack(record.nReserved1, me.Loc);
        else
            RequestAction(record.nReserved1, me.Loc);
    }

    public virtual void SetMasterInfo(string leader, int leaderId)
    {
        m_MasterID = leaderId;
        txtMasterName.SetText(leader);
    }

    public virtual int GetMasterID() => m_MasterID;

    public virtual void Clear()
    {
        m_MasterID = 0;
        txtMasterName.SetText("");
        lstPartyMember.DeleteAllItem();
    }

    public virtual void HandleCommandChannelPartyMember(string param)
    {
        // Each event carries the full list, so the old rows go first.
        lstPartyMember.DeleteAllItem();
        var count = ParamInt(param, "MemberCount");
        var (name, classId, serverId) = ("", 0, 0);
        for (var i = 0; i < count; i++)
        {
            // Keys are numbered from 0: a MemberCount of 2 reads Name_0 and Name_1.
            ParseString(param, "Name_" + U.Str(i), ref name);
            ParseInt(param, "ClassID_" + U.Str(i), ref classId);
            ParseInt(param, "ServerID_" + U.Str(i), ref serverId);
            // A member without a name gets no row, but is still part of the count reported below.
            if (name.Length == 0)
                continue;

            lstPartyMember.InsertRecord(
                new LVDataRecord
                {
                    LVDataList = new([
                        new LVData { szData = name },
                        new LVData
                        {
                            szData = U.Str(classId),
                            szTexture = GetClassIconName(classId),
                            nTextureWidth = ClassIconSide,
                            nTextureHeight = ClassIconSide,
                        },
                    ]),
                    nReserved1 = serverId,
                }
            );
        }

        // Brings the channel window's row for this party, and its total, in line with the count
        // just received.
        if (GetScript("UnionWnd") is UnionWnd union)
            union.UpdatePartyMemberCount(m_MasterID, count);
    }
}
