/*
 * Shows one castle's siege and lets the player join, leave, judge defenders or pick the siege
 * time. HandleSiegeInfo resets the window and fills in the castle; the tabs then request a clan
 * list for m_CastleID, which comes back as a start event, one event per clan and an end event. The
 * start clears the list and hides its buttons, the rows fill and count it, and the end shows the
 * buttons that suit the player. A button doesn't act directly: Ask opens a dialog tagged with a
 * Question, and HandleDialogOK sends the request. Clan and time choices wait in m_DialogClanID and
 * m_DialogSelectedTimeID in between.
 */
namespace Avrel.Client.NWnd;

/// <summary>One castle's siege: its owner, the time, and the clans that attack and defend it.</summary>
public sealed class SiegeInfoWnd : UICommonAPI
{
    private const string Date = "SiegeInfoWnd.SiegeInfoWnd_Date";
    private const string Attack = "SiegeInfoWnd.SiegeInfoWnd_Party1";
    private const string Defense = "SiegeInfoWnd.SiegeInfoWnd_Party2";
    /// <summary>
    /// The ids from here to Waiting are system string numbers; the four values after them are pixel
    /// distances.
    /// </summary>
    private const int NoOwner = 595;
    private const int NoAlliance = 591;
    private const int NoTime = 584;
    private const int ChooseTime = 585;
    private const int Attackers = 576;
    private const int Defenders = 577;
    private const int Waiting = 578;
    private const int CrestOffset = 20;
    private const int TextLeft = 80;
    private const int ClanTop = 86;
    private const int AllianceTop = 102;

    /// <summary>
    /// The values travel through the dialog as its id and are cast back in HandleDialogOK. They
    /// start at 1, so an id of 0 matches no question.
    /// </summary>
    private enum Question
    {
        AttackApply = 1,
        AttackCancel,
        DefenseApply,
        DefenseCancel,
        DefenseReject,
        DefenseConfirm,
        SiegeTime,
    }

    /// <summary>
    /// Zero means no castle is loaded; each siege request in this class is held back until the id
    /// is positive.
    /// </summary>
    public int m_CastleID;
    public string m_CastleName = "";
    public int m_PlayerClanID;
    public bool m_IsCastleOwner;
    public int m_SiegeTime;
    /// <summary>
    /// Runs parallel to the entries of cboTime but one place behind, since the box begins with a
    /// prompt that has no time.
    /// </summary>
    public List<int> m_SelectableTimeArray = [];
    public bool m_IsExistMyClanIDinAttackSide;
    public bool m_IsExistMyClanIDinDefenseSide;
    /// <summary>
    /// The two counts follow the defender list: HandleListStart zeroes them and HandleClan raises
    /// them row by row.
    /// </summary>
    public int m_AcceptedClan;
    public int m_WaitingClan;
    /// <summary>
    /// The clan a reject or confirm question is about, kept from the click until OK is pressed,
    /// because the selection in the list may change meanwhile.
    /// </summary>
    public int m_DialogClanID;
    public int m_DialogSelectedTimeID;

    /// <summary>
    /// The handles are empty objects until OnLoad binds them to the controls, so methods that write
    /// to the window depend on OnLoad having run.
    /// </summary>
    private WindowHandle m_wndTop = new();
    private TabHandle TabCtrl = new();
    private TextBoxHandle txtCastleName = new();
    private TextBoxHandle txtOwnerName = new();
    private TextBoxHandle txtClanName = new();
    private TextBoxHandle txtAllianceName = new();
    private TextureHandle texClan = new();
    private TextureHandle texAlliance = new();
    private TextBoxHandle txtCurTime = new();
    private TextBoxHandle txtSiegeTime = new();
    private ComboBoxHandle cboTime = new();
    private ListCtrlHandle lstAttackClan = new();
    private TextBoxHandle txtAttackCount = new();
    private ButtonHandle btnAttackApply = new();
    private ButtonHandle btnAttackCancel = new();
    private ListCtrlHandle lstDefenseClan = new();
    private TextBoxHandle txtDefenseCount = new();
    private ButtonHandle btnDefenseApply = new();
    private ButtonHandle btnDefenseCancel = new();
    private ButtonHandle btnDefenseReject = new();
    private ButtonHandle btnDefenseConfirm = new();

    public override void OnLoad()
    {
        RegisterEvent(
            EV_DialogOK,
            EV_SiegeInfo,
            EV_SiegeInfoClanListStart,
            EV_SiegeInfoClanList,
            EV_SiegeInfoClanListEnd,
            EV_SiegeInfoSelectableTime
        );
        (m_CastleID, m_CastleName, m_AcceptedClan, m_WaitingClan, m_SiegeTime) = (0, "", 0, 0, 0);
        m_wndTop = GetHandle("SiegeInfoWnd");
        TabCtrl = GetHandle<TabHandle>("SiegeInfoWnd.TabCtrl");
        txtCastleName = GetHandle<TextBoxHandle>("SiegeInfoWnd.txtCastleName");
        txtOwnerName = GetHandle<TextBoxHandle>("SiegeInfoWnd.txtOwnerName");
        txtClanName = GetHandle<TextBoxHandle>("SiegeInfoWnd.txtClanName");
        txtAllianceName = GetHandle<TextBoxHandle>("SiegeInfoWnd.txtAllianceName");
        texClan = GetHandle<TextureHandle>("SiegeInfoWnd.texClan");
        texAlliance = GetHandle<TextureHandle>("SiegeInfoWnd.texAlliance");
        txtCurTime = GetHandle<TextBoxHandle>($"{Date}.txtCurTime");
        txtSiegeTime = GetHandle<TextBoxHandle>($"{Date}.txtSiegeTime");
        cboTime = GetHandle<ComboBoxHandle>($"{Date}.cboTime");
        lstAttackClan = GetHandle<ListCtrlHandle>($"{Attack}.lstClan");
        txtAttackCount = GetHandle<TextBoxHandle>($"{Attack}.txtCount");
        btnAttackApply = GetHandle<ButtonHandle>($"{Attack}.btnAttackApply");
        btnAttackCancel = GetHandle<ButtonHandle>($"{Attack}.btnAttackCancel");
        lstDefenseClan = GetHandle<ListCtrlHandle>($"{Defense}.lstClan");
        txtDefenseCount = GetHandle<TextBoxHandle>($"{Defense}.txtCount");
        btnDefenseApply = GetHandle<ButtonHandle>($"{Defense}.btnDefenseApply");
        btnDefenseCancel = GetHandle<ButtonHandle>($"{Defense}.btnDefenseCancel");
        btnDefenseReject = GetHandle<ButtonHandle>($"{Defense}.btnDefenseReject");
        btnDefenseConfirm = GetHandle<ButtonHandle>($"{Defense}.btnDefenseConfirm");
        // The counts come after the handles above, since they read the attacker list and write to
        // both text boxes.
        WriteAttackCount();
        WriteDefenseCount();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_DialogOK:
                HandleDialogOK();
                break;
            case EV_SiegeInfo:
                HandleSiegeInfo(param);
                break;
            case EV_SiegeInfoClanListStart:
                HandleListStart(param);
                break;
            case EV_SiegeInfoClanList:
                HandleClan(param);
                break;
            case EV_SiegeInfoClanListEnd:
                HandleListEnd(param);
                break;
            case EV_SiegeInfoSelectableTime:
                var time = 0;
                ParseInt(param, "TimeID", ref time);
                // Times below 1 are dropped. The text and the number are added together to keep
                // the box and the array in step; adding only one would make later picks choose the
                // wrong time.
                if (time >= 1)
                {
                    cboTime.AddString(ConvertTimetoStr(time));
                    m_SelectableTimeArray.Add(time);
                }

                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnAttackApply":
                Ask(Question.AttackApply, 667, m_CastleName);
                break;
            case "btnAttackCancel":
                Ask(Question.AttackCancel, 669, m_CastleName);
                break;
            case "btnDefenseApply":
                Ask(Question.DefenseApply, 668, m_CastleName);
                break;
            case "btnDefenseCancel":
                Ask(Question.DefenseCancel, 669, m_CastleName);
                break;
            case "btnDefenseReject":
                // Rejecting is open for status 2, counted as waiting, and status 3, counted as
                // accepted. Confirming below takes status 2 alone, as a defender with status 3 is
                // already accepted.
                AskAboutDefender(Question.DefenseReject, 670, status => status is 2 or 3);
                break;
            case "btnDefenseConfirm":
                AskAboutDefender(Question.DefenseConfirm, 671, status => status == 2);
                break;
            case "TabCtrl0":
                ApplyTimeChoice();
                ShowAttackers();
                break;
            case "TabCtrl1":
                ShowAttackers();
                break;
            case "TabCtrl2":
                // The buttons stay hidden while the list is on its way; HandleListEnd shows the
                // right ones when it is complete.
                btnDefenseApply.HideWindow();
                btnDefenseCancel.HideWindow();
                btnDefenseReject.HideWindow();
                btnDefenseConfirm.HideWindow();
                RequestList(SiegeAPI.RequestCastleSiegeDefenderList);
                break;
        }
    }

    public override void OnComboBoxItemSelected(string name, int index)
    {
        // Index 0 is the prompt and chooses nothing. The upper bound keeps the lookup below inside
        // the array.
        if (name != "cboTime" || index < 1 || index > m_SelectableTimeArray.Count)
            return;

        // The prompt shifts the box by one: entry 1 is m_SelectableTimeArray[0], entry 3 is
        // m_SelectableTimeArray[2].
        m_DialogSelectedTimeID = m_SelectableTimeArray[index - 1];
        Ask(Question.SiegeTime, 663, cboTime.GetString(index));
    }

    private void ShowAttackers()
    {
        btnAttackApply.HideWindow();
        btnAttackCancel.HideWindow();
        RequestList(SiegeAPI.RequestCastleSiegeAttackerList);
    }

    /// <summary>
    /// Takes the API call as a delegate so that both lists share the check for a loaded castle.
    /// </summary>
    private void RequestList(Action<int> request)
    {
        if (m_CastleID > 0)
            request(m_CastleID);
    }

    /// <summary>The id goes first: an open question keeps its values, so one set after showing would be lost.</summary>
    private void Ask(Question question, int message, string subject)
    {
        DialogSetID((int)question);
        DialogShow(EDialogType.DIALOG_OKCancel, MakeFullSystemMsg(GetSystemMessage(message), subject));
    }

    /// <summary>
    /// Reads the selected row's clan id and status from the reserved fields that HandleClan filled,
    /// and returns without a question when nothing is selected, the id is below 1 or the status
    /// doesn't allow the action.
    /// </summary>
    private void AskAboutDefender(Question question, int message, Func<int, bool> allowed)
    {
        if (lstDefenseClan.GetSelectedIndex() < 0)
            return;

        var record = lstDefenseClan.GetSelectedRecord();
        if (record.nReserved1 < 1 || !allowed(record.nReserved2))
            return;

        m_DialogClanID = record.nReserved1;
        Ask(question, message, UIDATA_CLAN.GetName(m_DialogClanID));
    }

    private void HandleDialogOK()
    {
        // Other windows use the dialog as well, so an OK that belongs to a different one must be
        // ignored before its id is read as a Question.
        if (!DialogIsMine())
            return;

        switch ((Question)DialogGetID())
        {
            case Question.AttackApply:
                Join(attacker: true, register: true);
                break;
            case Question.AttackCancel:
                Join(attacker: true, register: false);
                break;
            case Question.DefenseApply:
                Join(attacker: false, register: true);
                break;
            case Question.DefenseCancel:
                Join(attacker: false, register: false);
                break;
            // The condition covers both questions. They share one request, whose last argument is
            // true for confirm and false for reject.
            case Question.DefenseReject or Question.DefenseConfirm when m_DialogClanID > 0:
                if (m_CastleID > 0)
                    SiegeAPI.RequestConfirmCastleSiegeWaitingList(
                        m_CastleID,
                        m_DialogClanID,
                        (Question)DialogGetID() == Question.DefenseConfirm
                    );
                // The choice is used up, so another OK without a new selection fails the condition
                // above.
                m_DialogClanID = 0;
                break;
            case Question.SiegeTime when m_DialogSelectedTimeID > 0:
                if (m_CastleID > 0)
                    SiegeAPI.RequestSetCastleSiegeTime(m_CastleID, m_DialogSelectedTimeID);
                m_DialogSelectedTimeID = 0;
                break;
        }
    }

    /// <summary>
    /// The two flags cover four actions: attacker or defender, and register or withdraw. For
    /// example, cancelling a defence sends false, false.
    /// </summary>
    private void Join(bool attacker, bool register)
    {
        if (m_CastleID > 0)
            SiegeAPI.RequestJoinCastleSiege(m_CastleID, attacker, register);
    }

    /// <summary>
    /// Resets what belongs to the previous castle, so that values absent from the next event don't
    /// show the old ones. The clan lists are left alone, because HandleListStart clears them.
    /// </summary>
    private void ClearInfo()
    {
        var corner = m_wndTop.GetRect();
        (m_CastleName, m_CastleID, m_IsCastleOwner, m_SiegeTime) = ("", 0, false, 0);
        foreach (var text in new[] { txtCurTime, txtSiegeTime, txtCastleName, txtClanName, txtAllianceName })
            text.SetText("");
        txtOwnerName.SetText(GetSystemString(NoOwner));
        texClan.SetTextureWithObject(null);
        texAlliance.SetTextureWithObject(null);
        // Positions are counted from the window's corner. Both names return to the place without a
        // crest, since the previous castle may have pushed them to the right.
        txtClanName.MoveTo(corner.nX + TextLeft, corner.nY + ClanTop);
        txtAllianceName.MoveTo(corner.nX + TextLeft, corner.nY + AllianceTop);
        TabCtrl.SetTopOrder(0, true);

        m_SelectableTimeArray.Clear();
        cboTime.Clear();
        // The prompt has to be the first entry, as OnComboBoxItemSelected treats index 0 as no
        // choice.
        cboTime.SYS_AddString(ChooseTime);
        cboTime.SetSelectedNum(0);
        cboTime.HideWindow();
    }

    private void HandleSiegeInfo(string param)
    {
        var corner = m_wndTop.GetRect();
        // Must come before parsing, because it zeroes fields that are set below, m_SiegeTime among
        // them. It also empties the selectable times, so their events count only when they follow
        // this one.
        ClearInfo();
        var (owner, clanId, allianceId, now, castle) = (0, 0, 0, 0, 0);
        var (ownerName, clanName, allianceName) = ((string?)"", (string?)"", (string?)"");
        ParseInt(param, "CastleID", ref castle);
        ParseInt(param, "IsOwner", ref owner);
        ParseString(param, "OwnerName", ref ownerName);
        ParseInt(param, "ClanID", ref clanId);
        ParseString(param, "ClanName", ref clanName);
        ParseInt(param, "AllianceID", ref allianceId);
        ParseString(param, "AllianceName", ref allianceName);
        ParseInt(param, "NowTime", ref now);
        ParseInt(param, "SiegeTime", ref m_SiegeTime);
        m_IsCastleOwner = owner == 1;
        m_CastleID = castle;
        m_CastleName = GetCastleName(castle);
        txtCastleName.SetText(m_CastleName);

        if (ownerName is { Length: > 0 })
            txtOwnerName.SetText(ownerName);
        if (clanName is { Length: > 0 })
            txtClanName.SetText(clanName);
        // A clan without an alliance gets the text for that; without a clan name the box stays
        // blank.
        if (allianceName is { Length: > 0 })
            txtAllianceName.SetText(allianceName);
        else if (clanName is { Length: > 0 })
            txtAllianceName.SetText(GetSystemString(NoAlliance));

        Texture? crest = null;
        // The name moves only if a crest was found: with the window at x 300 it stands at 380
        // without a crest and at 400 with one.
        if (clanId > 0 && UIDATA_CLAN.GetCrestTexture(clanId, ref crest))
        {
            texClan.SetTextureWithObject(crest);
            txtClanName.MoveTo(corner.nX + TextLeft + CrestOffset, corner.nY + ClanTop);
        }

        Texture? allianceCrest = null;
        // The alliance id only decides whether to look; the lookup itself goes by the clan id.
        if (allianceId > 0 && UIDATA_CLAN.GetAllianceCrestTexture(clanId, ref allianceCrest))
        {
            texAlliance.SetTextureWithObject(allianceCrest);
            txtAllianceName.MoveTo(corner.nX + TextLeft + CrestOffset, corner.nY + AllianceTop);
        }

        if (now > 0)
            txtCurTime.SetText(ConvertTimetoStr(now));
        // Without a siege time, other players read string 584, while the owner's text stays blank
        // and the box for choosing a time appears instead.
        if (m_SiegeTime > 0)
            txtSiegeTime.SetText(ConvertTimetoStr(m_SiegeTime));
        else if (!m_IsCastleOwner)
            txtSiegeTime.SetText(GetSystemString(NoTime));

        m_wndTop.ShowWindow();
        m_wndTop.SetFocus();
        // Runs last because it depends on both the ownership and the siege time read above.
        ApplyTimeChoice();
    }

    /// <summary>Only the owner of a castle without a siege time may choose one.</summary>
    private void ApplyTimeChoice() => cboTime.SetShown(m_IsCastleOwner && m_SiegeTime <= 0);

    /// <summary>
    /// Type 1 is the defender list and 0 the attacker list; anything else makes the callers ignore
    /// the event. Starting from -1 keeps an unread value from passing as attackers.
    /// </summary>
    private static bool TryType(string param, out int type)
    {
        type = -1;
        return ParseInt(param, "Type", ref type) && type is 0 or 1;
    }

    private void HandleListStart(string param)
    {
        if (!TryType(param, out var type))
            return;

        var player = new UserInfo();
        // Read anew for each list, as HandleClan compares every row with it. Zero stands for no
        // clan and can't match, because rows with an id below 1 are dropped.
        m_PlayerClanID = GetPlayerInfo(ref player) ? player.nClanID : 0;
        if (type == 1)
        {
            lstDefenseClan.DeleteAllItem();
            (m_AcceptedClan, m_WaitingClan, m_IsExistMyClanIDinDefenseSide) = (0, 0, false);
            WriteDefenseCount();
            // HandleListEnd only shows buttons, so they are all hidden here; otherwise an apply
            // button from the last list could stay beside the cancel button.
            btnDefenseApply.HideWindow();
            btnDefenseCancel.HideWindow();
            btnDefenseReject.HideWindow();
            btnDefenseConfirm.HideWindow();
        }
        else
        {
            lstAttackClan.DeleteAllItem();
            m_IsExistMyClanIDinAttackSide = false;
            // Written after the rows are deleted, because the number is taken from the list
            // itself.
            WriteAttackCount();
            btnAttackApply.HideWindow();
            btnAttackCancel.HideWindow();
        }
    }

    private void HandleClan(string param)
    {
        if (!TryType(param, out var type))
            return;

        var (clanId, allianceId, status) = (0, 0, 0);
        var (clanName, allianceName) = ((string?)"", (string?)"");
        ParseInt(param, "ClanID", ref clanId);
        ParseString(param, "ClanName", ref clanName);
        ParseInt(param, "AllianceID", ref allianceId);
        ParseString(param, "AllianceName", ref allianceName);
        ParseInt(param, "Status", ref status);
        if (clanId < 1)
            return;

        // Remembers that the player's clan is on this side, which later decides between the apply
        // and cancel buttons.
        if (clanId == m_PlayerClanID)
        {
            if (type == 1)
                m_IsExistMyClanIDinDefenseSide = true;
            else
                m_IsExistMyClanIDinAttackSide = true;
        }

        var first = new LVData { szData = clanName };
        Texture? crest = null;
        if (UIDATA_CLAN.GetCrestTexture(clanId, ref crest))
            first.arrTexture = new([Crest(crest, 16)]);
        var record = new LVDataRecord();
        if (type == 1)
        {
            (record.nReserved1, record.nReserved2) = (clanId, status);
            // Statuses 1 and 2 count as waiting, 3 as accepted and others as neither. Four rows
            // with statuses 1, 2, 3 and 4 give one accepted and two waiting, shown as 1/2.
            if (status is 1 or 2)
                m_WaitingClan++;
            else if (status == 3)
                m_AcceptedClan++;
            record.LVDataList = new([first, new LVData { szData = StatusText(status) }]);
            lstDefenseClan.InsertRecord(record);
            WriteDefenseCount();
            return;
        }

        // Attackers show their alliance where defenders show their status, and their rows carry no
        // clan id because no button acts on a selected attacker.
        var second = new LVData { szData = allianceName };
        Texture? allianceCrest = null;
        if (allianceId > 0 && UIDATA_CLAN.GetAllianceCrestTexture(clanId, ref allianceCrest))
            second.arrTexture = new([Crest(allianceCrest, 8)]);
        record.LVDataList = new([first, second]);
        lstAttackClan.InsertRecord(record);
        WriteAttackCount();
    }

    private void HandleListEnd(string param)
    {
        if (!TryType(param, out var type))
            return;

        // An owner judges defenders and gets no button on the attacker list. Others see cancel if
        // their clan was among the rows and apply if not, so this must wait until the last row has
        // been handled.
        if (type == 1)
        {
            if (m_IsCastleOwner)
            {
                btnDefenseReject.ShowWindow();
                btnDefenseConfirm.ShowWindow();
            }
            else
                (m_IsExistMyClanIDinDefenseSide ? btnDefenseCancel : btnDefenseApply).ShowWindow();
        }
        else if (!m_IsCastleOwner)
            (m_IsExistMyClanIDinAttackSide ? btnAttackCancel : btnAttackApply).ShowWindow();
    }

    /// <summary>The text of a defender's standing, by the server's number for it.</summary>
    internal static string StatusText(int status) =>
        status switch
        {
            1 => GetSystemString(588),
            2 => GetSystemString(568),
            3 => GetSystemString(567),
            4 => GetSystemString(579),
            _ => "",
        };

    /// <summary>
    /// Clan crests are 16 wide and alliance crests 8; the height and offsets are shared.
    /// </summary>
    private static LVTexture Crest(Texture crest, int width) =>
        new()
        {
            objTex = crest,
            X = 6,
            Y = 0,
            Width = width,
            Height = 12,
            U = 0,
            V = 4,
        };

    /// <summary>
    /// Counts the rows in the control, so it has to be called after each insertion or deletion.
    /// </summary>
    private void WriteAttackCount() =>
        txtAttackCount.SetText($"{GetSystemString(Attackers)} : {lstAttackClan.GetRecordCount()}");

    /// <summary>
    /// Uses the two counters rather than the number of rows, since a row with another status
    /// belongs to neither group.
    /// </summary>
    private void WriteDefenseCount() =>
        txtDefenseCount.SetText(
            $"{GetSystemString(Defenders)}/{GetSystemString(Waiting)} : {m_AcceptedClan}/{m_WaitingClan}"
        );
}
