/*
 * Draws an observed match from events and from the values EventMatchAPI holds. OnLoad binds the
 * handles and registers the events, and OnEnterState then reads scores, names and both teams
 * afresh, so the handles must be bound by then. Later OnEvent hands each event to its handler; the
 * score and name events carry nothing that is read here, since the values come from EventMatchAPI.
 * A click goes through SetSelectedUser, which keeps the chosen row of each team in
 * m_SelectedUserID. UpdateTeamInfo resets that choice together with the id lists that
 * GetTeamUserID searches. Two timers on the owner window hide the score panel and fade the skill
 * messages.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The broadcast view of an event match: the two teams' names and scores, a chosen player of each team, up to nine
/// member rows a team, and the last six skills used between the players, in three ways of showing them. It keeps no
/// match of its own: every refresh asks the match again. Team id 0 is shown as team 1, and a member is its row 0 to 8.
/// </summary>
public partial class EventMatchObserverWnd : UICommonAPI
{
    /// <summary>
    /// Both timers run on the owner window and OnTimer tells them apart by id alone, so the two ids
    /// must differ.
    /// </summary>
    public const int TIMERID_Show = 1;
    public const int TIMERID_Msg = 2;

    public const int Teams = 2;
    public const int MemberRows = 9;
    public const int MsgRows = 6;
    public const int MemberPanelWidth = 280;

    /// <summary>Pixels of one member row: a panel is as high as its members.</summary>
    public const int MemberRowHeight = 30;

    /// <summary>
    /// The two values ending in Milliseconds and the one ending in Seconds differ in unit: 7000 and
    /// 14000 are 7 and 14 seconds, while MsgFadeSeconds is 2 seconds as it stands.
    /// </summary>
    public const int ShowMilliseconds = 7000;
    public const int MsgFadeMilliseconds = 14000;
    public const float MsgFadeSeconds = 2;
    /// <summary>
    /// Ends in a dot because texture names are joined straight onto it, as UpdateScore does.
    /// </summary>
    public const string Textures = "KvUI_CH3.BroadcastObs.";

    public static readonly UColor Grey = new(220, 220, 220, 0);
    public static readonly UColor Red = new(255, 55, 55, 0);

    public int m_Score1,
        m_Score2;
    public string m_TeamName1 = "",
        m_TeamName2 = "";
    /// <summary>
    /// Holds a member row, 0 to 8, or -1 for nobody, and not an object id. A new array holds 0,
    /// which is a real row, so it is the UpdateTeamInfo calls in OnEnterState that first set both
    /// teams to -1.
    /// </summary>
    public int[] m_SelectedUserID = new int[Teams];
    /// <summary>
    /// True shows the members' class texts and false their names. RefreshClassOrName must run after
    /// each change, or the rows keep the old choice.
    /// </summary>
    public bool m_ClassOrName;

    public WindowHandle m_hTopWnd = new();
    public WindowHandle[] m_hPlayerWnd = Handles<WindowHandle>(Teams),
        m_hPlayerBuffCoverWnd = Handles<WindowHandle>(Teams);
    public BarHandle[] m_hPlayerCPBar = Handles<BarHandle>(Teams),
        m_hPlayerHPBar = Handles<BarHandle>(Teams),
        m_hPlayerMPBar = Handles<BarHandle>(Teams);
    public TextureHandle[] m_hplayerback1_ = Handles<TextureHandle>(Teams),
        m_hplayerback2_ = Handles<TextureHandle>(Teams),
        m_hplayerback3_ = Handles<TextureHandle>(Teams);
    public TextBoxHandle[] m_hPlayerLvClassTextBox = Handles<TextBoxHandle>(Teams),
        m_hPlayerNameTextBox = Handles<TextBoxHandle>(Teams);
    public StatusIconHandle[] m_hPlayerBuffWnd = Handles<StatusIconHandle>(Teams);

    public WindowHandle m_hParty1Wnd = new(),
        m_hParty2Wnd = new();
    /// <summary>
    /// The arrays are indexed by member row. The two whose names end in SelectedTex are window
    /// handles, and SetSelectedUser shows the one at the chosen row and hides the other eight.
    /// </summary>
    public WindowHandle[] m_hParty1MemberWnd = Handles<WindowHandle>(MemberRows),
        m_hParty2MemberWnd = Handles<WindowHandle>(MemberRows),
        m_hParty1MemberSelectedTex = Handles<WindowHandle>(MemberRows),
        m_hParty2MemberSelectedTex = Handles<WindowHandle>(MemberRows);
    public TextBoxHandle[] m_hParty1MemberNameTextBox = Handles<TextBoxHandle>(MemberRows),
        m_hParty2MemberNameTextBox = Handles<TextBoxHandle>(MemberRows),
        m_hParty1MemberClassTextBox = Handles<TextBoxHandle>(MemberRows),
        m_hParty2MemberClassTextBox = Handles<TextBoxHandle>(MemberRows);
    public BarHandle[] m_hParty1MemberHPBar = Handles<BarHandle>(MemberRows),
        m_hParty2MemberHPBar = Handles<BarHandle>(MemberRows),
        m_hParty1MemberCPBar = Handles<BarHandle>(MemberRows),
        m_hParty2MemberCPBar = Handles<BarHandle>(MemberRows),
        m_hParty1MemberMPBar = Handles<BarHandle>(MemberRows),
        m_hParty2MemberMPBar = Handles<BarHandle>(MemberRows);
    public TextureHandle[] m_hParty1NumberTex = Handles<TextureHandle>(MemberRows),
        m_hParty2NumberTex = Handles<TextureHandle>(MemberRows),
        m_hparty1back1_ = Handles<TextureHandle>(MemberRows),
        m_hparty1back2_ = Handles<TextureHandle>(MemberRows),
        m_hparty1back3_ = Handles<TextureHandle>(MemberRows),
        m_hparty2back1_ = Handles<TextureHandle>(MemberRows),
        m_hparty2back2_ = Handles<TextureHandle>(MemberRows),
        m_hparty2back3_ = Handles<TextureHandle>(MemberRows);

    public TextBoxHandle m_hTeamName1TextBox = new(),
        m_hTeamName2TextBox = new();
    public TextureHandle m_hScore1Tex = new(),
        m_hScore2Tex = new();

    public WindowHandle[] m_hMsgLeftWnd = Handles<WindowHandle>(MsgRows),
        m_hMsgRightWnd = Handles<WindowHandle>(MsgRows);
    public TextBoxHandle[] m_hMsgLeftAttackerTextBox = Handles<TextBoxHandle>(MsgRows),
        m_hMsgLeftDefenderTextBox = Handles<TextBoxHandle>(MsgRows),
        m_hMsgLeftSkillTextBox = Handles<TextBoxHandle>(MsgRows),
        m_hMsgRightAttackerTextBox = Handles<TextBoxHandle>(MsgRows),
        m_hMsgRightDefenderTextBox = Handles<TextBoxHandle>(MsgRows),
        m_hMsgRightSkillTextBox = Handles<TextBoxHandle>(MsgRows);

    /// <summary>
    /// Object ids by row, with 0 for an empty row. GetTeamUserID turns an object id back into a
    /// team and row by searching these.
    /// </summary>
    public int[] m_Party1UserIDList = new int[MemberRows],
        m_Party2UserIDList = new int[MemberRows];
    public int m_MsgStartIndex,
        m_Team1MsgStartIndex,
        m_Team2MsgStartIndex;
    public SkillMsgInfo[] m_MsgList = new SkillMsgInfo[MsgRows],
        m_Team1MsgList = new SkillMsgInfo[MsgRows],
        m_Team2MsgList = new SkillMsgInfo[MsgRows];
    /// <summary>
    /// One of 0, 1 and 2, stepped by the EventMatchSwitchMessageMode command, which calls
    /// UpdateSkillMsg to redraw in the new mode.
    /// </summary>
    public int m_MsgMode;

    public override void OnLoad()
    {
        m_hTopWnd = Own("TopWnd");
        m_hTeamName1TextBox = Own<TextBoxHandle>("TopWnd.TeamName1");
        m_hTeamName2TextBox = Own<TextBoxHandle>("TopWnd.TeamName2");
        m_hScore1Tex = Own<TextureHandle>("TopWnd.Score1Tex");
        m_hScore2Tex = Own<TextureHandle>("TopWnd.Score2Tex");
        for (var team = 0; team < Teams; team++)
        {
            // Control names count from 1 and the arrays from 0, so team 0 takes Player1Wnd and
            // Player1BuffWnd, and team 1 takes Player2Wnd and Player2BuffWnd.
            var player = "Player" + U.Str(team + 1) + "Wnd";
            m_hPlayerWnd[team] = Own(player);
            m_hPlayerCPBar[team] = Own<BarHandle>(player + ".CPBar");
            m_hPlayerHPBar[team] = Own<BarHandle>(player + ".HPBar");
            m_hPlayerMPBar[team] = Own<BarHandle>(player + ".MPBar");
            m_hPlayerLvClassTextBox[team] = Own<TextBoxHandle>(player + ".LvClassTextBox");
            m_hPlayerNameTextBox[team] = Own<TextBoxHandle>(player + ".NameTextBox");
            m_hplayerback1_[team] = Own<TextureHandle>(player + ".BackTex1");
            m_hplayerback2_[team] = Own<TextureHandle>(player + ".BackTex2");
            m_hplayerback3_[team] = Own<TextureHandle>(player + ".BackTex3");
            var buffs = "Player" + U.Str(team + 1) + "BuffWnd";
            m_hPlayerBuffCoverWnd[team] = Own(buffs);
            m_hPlayerBuffWnd[team] = Own<StatusIconHandle>(buffs + ".StatusIconCtrl");
        }

        m_hParty1Wnd = Own("Party1Wnd");
        m_hParty2Wnd = Own("Party2Wnd");
        for (var row = 0; row < MemberRows; row++)
        {
            // The team is passed as 1 or 2 here, as in the Party1 and Party2 names, and not as the
            // team id 0 or 1 used by the update methods.
            TakeRow(1, row);
            TakeRow(2, row);
        }

        for (var k = 0; k < MsgRows; k++)
        {
            // Index 0 takes Msg1 and index 5 takes Msg6, on the left and on the right alike.
            var (left, right) = ("MsgWnd.MsgLeft.Msg" + U.Str(k + 1), "MsgWnd.MsgRight.Msg" + U.Str(k + 1));
            m_hMsgLeftWnd[k] = Own(left);
            m_hMsgLeftAttackerTextBox[k] = Own<TextBoxHandle>(left + ".Attacker");
            m_hMsgLeftDefenderTextBox[k] = Own<TextBoxHandle>(left + ".Defender");
            m_hMsgLeftSkillTextBox[k] = Own<TextBoxHandle>(left + ".Skill");
            m_hMsgRightWnd[k] = Own(right);
            m_hMsgRightAttackerTextBox[k] = Own<TextBoxHandle>(right + ".Attacker");
            m_hMsgRightDefenderTextBox[k] = Own<TextBoxHandle>(right + ".Defender");
            m_hMsgRightSkillTextBox[k] = Own<TextBoxHandle>(right + ".Skill");
        }

        RegisterEvent(
            EV_StartEventMatchObserver,
            EV_EventMatchUpdateScore,
            EV_EventMatchUpdateTeamName,
            EV_EventMatchUpdateTeamInfo,
            EV_EventMatchUpdateUserInfo,
            EV_ReceiveMagicSkillUse,
            EV_ShortcutCommand
        );
    }

    /// <summary>
    /// Brings the view up to date on entry, whatever it showed before. UpdateScore also opens the
    /// top panel and starts its timer, so entering shows the scores for seven seconds, and the two
    /// UpdateTeamInfo calls leave both teams with nobody chosen.
    /// </summary>
    public override void OnEnterState(string previousState)
    {
        UpdateScore();
        UpdateTeamName();
        UpdateTeamInfo(0);
        UpdateTeamInfo(1);
        ClearMsg();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_StartEventMatchObserver:
                HandleStartEventMatchObserver();
                break;
            case EV_EventMatchUpdateTeamName:
                UpdateTeamName();
                break;
            case EV_EventMatchUpdateScore:
                UpdateScore();
                break;
            case EV_EventMatchUpdateTeamInfo:
                HandleEventMatchUpdateTeamInfo(param);
                break;
            case EV_EventMatchUpdateUserInfo:
                HandleEventMatchUpdateUserInfo(param);
                break;
            case EV_ReceiveMagicSkillUse:
                HandleReceiveMagicSkillUse(param);
                break;
            case EV_ShortcutCommand:
                HandleShortcutCommand(param);
                break;
        }
    }

    public override void OnTimer(int id)
    {
        if (id == TIMERID_Show)
        {
            // Stopping the timer on its first tick makes it a single delay. Just the top panel is
            // hidden, and the rest of the view stays.
            m_hOwnerWnd.KillTimer(TIMERID_Show);
            m_hTopWnd.HideWindow();
        }
        else if (id == TIMERID_Msg)
            FadeOneMsg();
    }

    /// <summary>A press inside a member row, not on the row itself, chooses that member.</summary>
    public override void OnLButtonDown(WindowHandle? pressed, int x, int y)
    {
        if (pressed is null)
            return;

        // Team 0's rows are tried before team 1's, and the first row that holds the pressed
        // control ends the search. A press outside the member rows changes no choice.
        for (var row = 0; row < MemberRows; row++)
        {
            if (pressed.IsChildOf(m_hParty1MemberWnd[row]))
            {
                SetSelectedUser(0, row);
                return;
            }
        }

        for (var row = 0; row < MemberRows; row++)
        {
            if (pressed.IsChildOf(m_hParty2MemberWnd[row]))
            {
                SetSelectedUser(1, row);
                return;
            }
        }
    }

    public virtual void HandleStartEventMatchObserver() { }

    public virtual void HandleEventMatchUpdateTeamInfo(string param)
    {
        // The starting 0 is itself a valid team id, so the result of ParseInt has to be checked:
        // an event without a TeamID would otherwise empty team 0's panel.
        var team = 0;
        if (ParseInt(param, "TeamID", ref team))
            UpdateTeamInfo(team);
    }

    public virtual void HandleEventMatchUpdateUserInfo(string param) =>
        UpdateUserInfo(ParamInt(param, "TeamID"), ParamInt(param, "UserID"));

    public virtual void HandleShortcutCommand(string param)
    {
        var command = "";
        if (!ParseString(param, "Command", ref command))
            return;

        switch (command)
        {
            case "EventMatchShowPartyWindow":
                ToggleMemberPanels();
                break;
            case "EventMatchLockPosition":
                // The new state is worked out once, from the first player window, and given to
                // each placed window, so windows that differed come back in step. If that window
                // can be dragged, all are locked; if it cannot, or has no control, all are made
                // draggable.
                var draggable = m_hPlayerWnd[0].Ctrl is null || !m_hPlayerWnd[0].IsDraggable();
                foreach (var window in PlacedWindows)
                    window.SetDraggable(draggable);
                break;
            case "EventMatchInitPosition":
                InitPosition();
                break;
            case "EventMatchToggleShowClassOrName":
                m_ClassOrName = !m_ClassOrName;
                RefreshClassOrName();
                break;
            case "EventMatchSwitchMessageMode":
                // Steps 0 to 1, 1 to 2, and 2 back to 0; a value outside that range also goes to
                // 0.
                m_MsgMode = m_MsgMode switch
                {
                    0 => 1,
                    1 => 2,
                    _ => 0,
                };
                UpdateSkillMsg();
                break;
        }
    }

    /// <summary>
    /// Sets both texts of each row to opposite visibility, so a row shows either the name or the
    /// class. It covers both teams, whichever one caused the call.
    /// </summary>
    public virtual void RefreshClassOrName()
    {
        for (var row = 0; row < MemberRows; row++)
        {
            foreach (var name in (TextBoxHandle[])[m_hParty1MemberNameTextBox[row], m_hParty2MemberNameTextBox[row]])
                name.SetShown(!m_ClassOrName);
            foreach (var job in (TextBoxHandle[])[m_hParty1MemberClassTextBox[row], m_hParty2MemberClassTextBox[row]])
                job.SetShown(m_ClassOrName);
        }
    }

    public virtual void UpdateTeamName()
    {
        // A null name becomes an empty text, so the fields and the text boxes never get null from
        // here.
        m_TeamName1 = EventMatchAPI.GetTeamName(0) ?? "";
        m_TeamName2 = EventMatchAPI.GetTeamName(1) ?? "";
        m_hTeamName1TextBox.SetText(m_TeamName1);
        m_hTeamName2TextBox.SetText(m_TeamName2);
    }

    /// <summary>Empties a team's panel: rows hidden, no members kept, nobody chosen.</summary>
    public virtual void UpdateTeamInfo(int team)
    {
        // The parentheses matter: without them the pattern would read as (not 0) or 1, which is
        // true for 1 and would turn team 1 away.
        if (team is not (0 or 1))
            return;

        // The count sets just the panel's height: 9 members give 9 * 30 = 270 pixels, and none
        // give 0. The loop below clears all nine rows whatever the count is.
        var count = EventMatchAPI.GetPartyMemberCount(team);
        Debug("PartyMemberCount " + U.Str(count));
        (team == 0 ? m_hParty1Wnd : m_hParty2Wnd).SetWindowSize(MemberPanelWidth, count * MemberRowHeight);
        // The tuple refers to the fields' own arrays, so writing 0 through ids empties the kept
        // list itself.
        var (rows, ids) =
            team == 0 ? (m_hParty1MemberWnd, m_Party1UserIDList) : (m_hParty2MemberWnd, m_Party2UserIDList);
        for (var row = 0; row < MemberRows; row++)
        {
            rows[row].HideWindow();
            // The log text is Korean for "current hide number".
            Debug("현재 숨김번호: " + U.Str(row));
            ids[row] = 0;
        }

        // Comes with the emptied list because the chosen row would otherwise point at a member no
        // longer kept. It also blanks the player's panel and hides the buff window.
        SetSelectedUser(team, -1);
        RefreshClassOrName();
    }

    /// <summary>The top panel shows the scores for seven seconds after the last change.</summary>
    public virtual void UpdateScore()
    {
        m_Score1 = EventMatchAPI.GetScore(0);
        m_Score2 = EventMatchAPI.GetScore(1);
        // The score is part of the texture's name: a score of 3 asks for
        // KvUI_CH3.BroadcastObs.br_score3.
        m_hScore1Tex.SetTexture(Textures + "br_score" + U.Str(m_Score1));
        m_hScore2Tex.SetTexture(Textures + "br_score" + U.Str(m_Score2));
        m_hTopWnd.ShowWindow();
        m_hOwnerWnd.SetTimer(TIMERID_Show, ShowMilliseconds);
    }

    /// <summary>
    /// Reached from the user info event and from SetSelectedUser, which passes a row as the user. A
    /// failed lookup is only logged and does not undo the choice.
    /// </summary>
    public virtual void UpdateUserInfo(int team, int user)
    {
        Debug("유저인포업데이트: a_UserID: " + U.Str(user));
        var data = new EventMatchUserData();
        if (!EventMatchAPI.GetUserData(team, user, ref data))
            Debug("유저인포 정보 가져오기 실패");
    }

    /// <summary>
    /// The user is a member row, or -1 to choose nobody. Clicks arrive here with a row, and
    /// UpdateTeamInfo arrives with -1 when it empties a team.
    /// </summary>
    public virtual void SetSelectedUser(int team, int user)
    {
        if (team is not (0 or 1))
            return;

        var marks = team == 0 ? m_hParty1MemberSelectedTex : m_hParty2MemberSelectedTex;
        // With -1 no row is equal, so all nine marks are hidden; with 4 just the fifth row's mark
        // is shown.
        for (var row = 0; row < MemberRows; row++)
            marks[row].SetShown(row == user);
        // Stored before the rest so that IsSelectedUser already answers for the new choice while
        // the calls below run.
        m_SelectedUserID[team] = user;
        if (user != -1)
        {
            EventMatchAPI.SetSelectedUser(team, user);
            m_hPlayerBuffCoverWnd[team].ShowWindow();
            UpdateUserInfo(team, user);
            return;
        }

        // Reached just for -1: the player's texts and bars are emptied and the buff window hidden,
        // so nothing of the earlier choice stays on screen.
        m_hPlayerNameTextBox[team].SetText("");
        m_hPlayerLvClassTextBox[team].SetText("");
        m_hPlayerCPBar[team].SetValue(0, 0);
        m_hPlayerHPBar[team].SetValue(0, 0);
        m_hPlayerMPBar[team].SetValue(0, 0);
        m_hPlayerBuffCoverWnd[team].HideWindow();
    }

    /// <summary>
    /// The pattern takes in both 0 and 1 before the &amp;&amp; applies, so the array is not indexed
    /// with another team id.
    /// </summary>
    public virtual bool IsSelectedUser(int team, int user) => team is 0 or 1 && m_SelectedUserID[team] == user;

    /// <summary>Which team and row a player has; the empty id 0 is nobody.</summary>
    public virtual bool GetTeamUserID(int objectId, out int team, out int user)
    {
        (team, user) = (0, 0);
        // Empty rows hold 0, so a search for 0 would find the first empty row and report it as a
        // member.
        if (objectId == 0)
            return false;

        for (var index = 0; index < Teams; index++)
        {
            // IndexOf gives -1 when the id is absent. An id held at index 4 of m_Party2UserIDList
            // answers team 1, user 4. On failure both outputs stay 0, which is also a real place,
            // so callers must check the returned bool.
            var row = Array.IndexOf(index == 0 ? m_Party1UserIDList : m_Party2UserIDList, objectId);
            if (row >= 0)
            {
                (team, user) = (index, row);
                return true;
            }
        }

        return false;
    }
}
