/*
 * Drives an event match through six states: click handlers and incoming events choose the next
 * state, and BeginState then sets the captions and enabled buttons for it. The usual path is
 * Hiding, Waiting, Creating, Created, CountDown, Gaming and back to Created. Creation takes two
 * answers, first the arena through NotifyFenceInfo, then the match id through
 * HandleEventMatchCreated. Commands read m_MatchID at the moment they are built, so they must go
 * out before Waiting resets it to -1. HandleEventMatchManage skips the usual path and takes the
 * window straight to the phase the event reports.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The game master's console for an event match: create it around a fenced arena, lock each team behind its leader,
/// count down five steps, start, pause, score, announce and end. Every action is an administrator command, and the
/// window keeps only the phase that decides which buttons may be used.
/// </summary>
public partial class EventMatchGMWnd : UICommonAPI
{
    public const int TIMERID_CountDown = 1;

    private const string Window = "EventMatchGMWnd";
    private const string Hiding = "HidingState",
        Waiting = "WaitingState",
        Creating = "CreatingState",
        Created = "CreatedState",
        CountDown = "CountDownState",
        Gaming = "GamingState";

    public HtmlHandle m_hCommandHtml = new();
    public WindowHandle m_hEventMatchGMCommandWnd = new();
    public WindowHandle m_hEventMatchGMFenceWnd = new();
    public ButtonHandle m_hCreateEventMatchButton = new(),
        m_hSetTeam1LeaderButton = new(),
        m_hLockTeam1Button = new(),
        m_hSetTeam2LeaderButton = new(),
        m_hLockTeam2Button = new(),
        m_hPauseButton = new(),
        m_hStartButton = new(),
        m_hSetScoreButton = new(),
        m_hSendAnnounceButton = new(),
        m_hShowCommandWndButton = new(),
        m_hSendGameEndMsgButton = new(),
        m_hSetFenceButton = new(),
        m_hTeam1FirecrackerButton = new(),
        m_hTeam2FirecrackerButton = new(),
        Summon2Team = new(),
        SetAllHeal = new(),
        DelayReset = new(),
        Summon1Team = new();
    public EditBoxHandle m_hTeam1NameEditBox = new(),
        m_hTeam2NameEditBox = new(),
        m_hTeam1LeaderNameEditBox = new(),
        m_hTeam2LeaderNameEditBox = new(),
        m_hOptionFileEditBox = new(),
        m_hCommandFileEditBox = new(),
        m_hTeam1ScoreEditBox = new(),
        m_hTeam2ScoreEditBox = new(),
        m_hAnnounceEditBox = new();
    public TextBoxHandle m_hMatchIDTextBox = new();
    public ListCtrlHandle m_hTeam1ListCtrl = new(),
        m_hTeam2ListCtrl = new();
    /// <summary>
    /// Steps left in the countdown: 4 down to 0 while it runs, -1 when it is idle.
    /// </summary>
    public int m_CountDown = -1;
    /// <summary>
    /// Goes into the match commands through Id. SetMatchID keeps it in step with the text box, and
    /// -1 stands for no match.
    /// </summary>
    public int m_MatchID;
    /// <summary>
    /// Set to true only by HandleEventMatchManage, from the reported team state. Sending a lock
    /// command does not set them, while unlocking clears them at once.
    /// </summary>
    public bool m_Team1Locked,
        m_Team2Locked;
    public bool m_Paused;
    /// <summary>
    /// Hold the checked names from the click on the create button until the fence dialog answers,
    /// so edits made to the name boxes in between do not reach the create command.
    /// </summary>
    public string m_Team1Name = "",
        m_Team2Name = "";

    /// <summary>
    /// True in the three states that follow a created match. Creating is left out because the match
    /// id has not arrived yet, so a command sent then would carry the wrong one.
    /// </summary>
    private bool InMatch => IsInState(Created) || IsInState(CountDown) || IsInState(Gaming);

    public override void OnLoad()
    {
        RegisterEvent(EV_ShowEventMatchGMWnd, EV_EventMatchCreated, EV_EventMatchUpdateTeamInfo, EV_EventMatchManage);
        // The Hiding branch of BeginState touches only the owner window, so it can run before the
        // handles below are looked up. Work on buttons or lists added to that branch would meet
        // the empty handles made by the field initialisers.
        GotoState(Hiding);
        m_hCreateEventMatchButton = Button("CreateEventMatchButton");
        m_hSetTeam1LeaderButton = Button("SetTeam1LeaderButton");
        m_hLockTeam1Button = Button("LockTeam1Button");
        m_hSetTeam2LeaderButton = Button("SetTeam2LeaderButton");
        m_hLockTeam2Button = Button("LockTeam2Button");
        m_hPauseButton = Button("PauseButton");
        m_hStartButton = Button("StartButton");
        Summon2Team = Button("Summon2Team");
        SetAllHeal = Button("SetAllHeal");
        DelayReset = Button("DelayReset");
        Summon1Team = Button("Summon1Team");
        m_hSetScoreButton = Button("SetScoreButton");
        m_hSendAnnounceButton = Button("SendAnnounceButton");
        m_hShowCommandWndButton = Button("ShowCommandWndButton");
        m_hSendGameEndMsgButton = Button("SendGameEndMsgButton");
        m_hSetFenceButton = Button("SetFenceButton");
        m_hTeam1FirecrackerButton = Button("Team1FirecrackerButton");
        m_hTeam2FirecrackerButton = Button("Team2FirecrackerButton");
        m_hTeam1NameEditBox = Edit("Team1NameEditBox");
        m_hTeam2NameEditBox = Edit("Team2NameEditBox");
        m_hTeam1LeaderNameEditBox = Edit("Team1LeaderNameEditBox");
        m_hTeam2LeaderNameEditBox = Edit("Team2LeaderNameEditBox");
        m_hOptionFileEditBox = Edit("OptionFileEditBox");
        m_hCommandFileEditBox = Edit("CommandFileEditBox");
        m_hTeam1ScoreEditBox = Edit("Team1ScoreEditBox");
        m_hTeam2ScoreEditBox = Edit("Team2ScoreEditBox");
        m_hAnnounceEditBox = Edit("AnnounceEditBox");
        m_hMatchIDTextBox = GetTextBoxHandle(Window + ".MatchIDTextBox");
        m_hTeam1ListCtrl = GetHandle<ListCtrlHandle>(Window + ".Team1ListCtrl");
        m_hTeam2ListCtrl = GetHandle<ListCtrlHandle>(Window + ".Team2ListCtrl");
        // The command and fence windows are looked up by their own names, without the prefix that
        // Button and Edit add for controls inside this window.
        m_hEventMatchGMCommandWnd = GetWindowHandle("EventMatchGMCommandWnd");
        m_hEventMatchGMFenceWnd = GetWindowHandle("EventMatchGMFenceWnd");
        m_hCommandHtml = GetHandle<HtmlHandle>("EventMatchGMCommandWnd.HtmlCtrl");
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ShowEventMatchGMWnd:
                HandleShowEventMatchGMWnd();
                break;
            case EV_EventMatchCreated:
                HandleEventMatchCreated(param);
                break;
            case EV_EventMatchManage:
                HandleEventMatchManage(param);
                break;
            case EV_EventMatchUpdateTeamInfo:
                HandleEventMatchUpdateTeamInfo(param);
                break;
        }
    }

    /// <summary>
    /// Sends no command, so hiding the window does not remove the match. The next show event enters
    /// Waiting, which clears the id and the locks held here.
    /// </summary>
    public override void OnHide() => GotoState(Hiding);

    public override void OnTimer(int id)
    {
        // Drops ticks that arrive after the countdown was left early, for example by removing the
        // match or hiding the window; otherwise such a tick could start a match.
        if (!IsInState(CountDown) || id != TIMERID_CountDown)
            return;

        if (m_CountDown is >= 1 and <= 4)
        {
            // Steps 4, 3, 2 and 1 send message types 7, 6, 5 and 4. Together with the 8 sent on
            // entering the state and the 2 sent at zero, the players get six messages about a
            // second apart.
            Message(m_CountDown + 3);
            m_CountDown--;
        }
        else if (m_CountDown == 0)
        {
            Message(2);
            if (!ApplyBuffRule())
                return;
            // Sent on the fifth tick, about five seconds after the countdown began, and only once
            // ApplyBuffRule has succeeded.
            Command("//eventmatch start " + Id);
            GotoState(Gaming);
            m_hOwnerWnd.KillTimer(TIMERID_CountDown);
            m_CountDown = -1;
        }
        else
        {
            // A count outside 0 to 4 means no countdown is in progress, so the timer is stopped
            // without starting anything.
            m_hOwnerWnd.KillTimer(TIMERID_CountDown);
            m_CountDown = -1;
        }
    }

    public override void OnCompleteEditBox(string name)
    {
        // Completing the announce box does the same as the announce button, under the same InMatch
        // condition.
        if (InMatch && name == "AnnounceEditBox")
            SendAnnounce();
    }

    public override void OnClickButtonWithHandle(ButtonHandle? button)
    {
        // A click without a control ends here, so Is never takes two missing controls for the same
        // button. Is compares the controls inside the handles, not the handle objects, so a
        // different handle to the same control still matches.
        if (button?.Ctrl is not { } ctrl)
            return;

        bool Is(ButtonHandle handle) => handle.Ctrl == ctrl;
        if (Is(m_hCreateEventMatchButton))
            OnClickCreateEventMatchButton();
        else if (Is(m_hSetTeam1LeaderButton))
            OnClickSetTeam1LeaderButton();
        else if (Is(m_hLockTeam1Button))
            OnClickLockTeam1Button();
        else if (Is(m_hSetTeam2LeaderButton))
            OnClickSetTeam2LeaderButton();
        else if (Is(m_hLockTeam2Button))
            OnClickLockTeam2Button();
        else if (Is(m_hSetFenceButton))
        {
            // For the fence, score, announce and game end buttons the OnClick method has an empty
            // body here and can be overridden. The command itself is sent by the call after it,
            // and only while InMatch holds.
            OnClickSetFenceButton();
            if (InMatch)
                SetFence();
        }
        else if (Is(m_hStartButton))
            OnClickStartButton();
        else if (Is(m_hPauseButton))
            OnClickPauseButton();
        else if (Is(m_hSetScoreButton))
        {
            OnClickSetScoreButton();
            if (InMatch)
                SetScore();
        }
        else if (Is(m_hSendAnnounceButton))
        {
            OnClickSendAnnounceButton();
            if (InMatch)
                SendAnnounce();
        }
        else if (Is(m_hSendGameEndMsgButton))
        {
            OnClickSendGameEngMsgButton();
            if (InMatch)
                SendGameEndMsg();
        }
        else if (Is(m_hTeam1FirecrackerButton))
            OnClickTeam1FirecrackerButton();
        else if (Is(m_hTeam2FirecrackerButton))
            OnClickTeam2FirecrackerButton();
        else if (Is(m_hShowCommandWndButton))
            OnClickShowCommandWndButton();
        else if (Is(Summon1Team))
            OnClickSummon1Team();
        else if (Is(Summon2Team))
            OnClickSummon2Team();
        else if (Is(SetAllHeal))
            OnClickSetAllHeal();
        else if (Is(DelayReset))
            OnClickDelayReset();
    }

    /// <summary>
    /// Expects the new state to be current already, and sets the controls outright instead of
    /// relying on what the previous state left. Created, for instance, is entered from Creating,
    /// from Gaming and from a manage event.
    /// </summary>
    public override void BeginState()
    {
        if (IsInState(Hiding))
            m_hOwnerWnd.HideWindow();
        else if (IsInState(Waiting))
        {
            SetMatchID(-1);
            m_hLockTeam1Button.SetButtonName(1071);
            m_hLockTeam2Button.SetButtonName(1071);
            m_hTeam1ListCtrl.DeleteAllItem();
            m_hTeam2ListCtrl.DeleteAllItem();
            (m_Team1Locked, m_Team2Locked) = (false, false);
            // Nothing is sent, because the match is already gone and the id was reset to -1 above;
            // only the local flag and the caption return to running.
            SetPause(false, false);
            m_hCreateEventMatchButton.SetButtonName(1068);
            m_hCreateEventMatchButton.EnableWindow();
            Enable(false, m_hSetTeam1LeaderButton, m_hSetTeam2LeaderButton, m_hLockTeam1Button, m_hLockTeam2Button);
            Enable(false, m_hPauseButton, m_hStartButton);
            Enable(false, MatchButtons);
        }
        else if (IsInState(Creating))
        {
            m_hCreateEventMatchButton.SetButtonName(1099);
            // Stays disabled until the created event moves the window to Created, so a second
            // create or a remove cannot be clicked while the id is unknown.
            m_hCreateEventMatchButton.DisableWindow();
        }
        else if (IsInState(Created))
        {
            m_hCreateEventMatchButton.SetButtonName(1069);
            m_hStartButton.SetButtonName(1075);
            Enable(true, m_hCreateEventMatchButton, m_hSetTeam1LeaderButton, m_hSetTeam2LeaderButton);
            Enable(true, m_hLockTeam1Button, m_hLockTeam2Button);
            m_hPauseButton.DisableWindow();
            // Start is not simply enabled with the others: it needs both teams locked, and
            // RefreshLockStatus decides that from the two flags.
            RefreshLockStatus();
            Enable(true, MatchButtons);
            SetPause(false, false);
        }
        else if (IsInState(CountDown))
        {
            // Start is blocked for the length of the countdown, but the create button keeps the
            // enabled state and remove caption from Created, so the match can still be removed
            // now.
            m_hStartButton.DisableWindow();
            m_hStartButton.SetButtonName(1102);
            m_hOwnerWnd.SetTimer(TIMERID_CountDown, 1000);
            // The first message goes out at once and the timer brings the rest: 4 here gives four
            // numbered ticks and a fifth that starts the match.
            m_CountDown = 4;
            Message(8);
        }
        else if (IsInState(Gaming))
        {
            // Set here because SetPause returns early when the flag does not change, and would
            // then leave the caption alone.
            m_hPauseButton.SetButtonName(1073);
            m_hStartButton.SetButtonName(1076);
            m_hCreateEventMatchButton.EnableWindow();
            Enable(false, m_hSetTeam1LeaderButton, m_hSetTeam2LeaderButton, m_hLockTeam1Button, m_hLockTeam2Button);
            Enable(true, m_hPauseButton, m_hStartButton);
            Enable(true, MatchButtons);
        }
    }

    public override void EndState()
    {
        // Relies on the state being left still being current here. Any way out of Hiding therefore
        // shows the window, including a manage event that goes directly to Created or Gaming.
        if (IsInState(Hiding))
            m_hOwnerWnd.ShowWindow();
    }

    public virtual void HandleEventMatchUpdateTeamInfo(string param)
    {
        // The event counts teams from 0, so 0 is the first team and 1 the second, whereas the
        // leader, lock and unlock commands count them from 1. An event without a readable TeamID
        // is ignored.
        var team = 0;
        if (!ParseInt(param, "TeamID", ref team))
            return;

        EventMatchAPI.GetPartyMemberCount(team);
        if (team == 0)
        {
            m_hLockTeam1Button.EnableWindow();
            m_hTeam1ListCtrl.DeleteAllItem();
        }
        else if (team == 1)
        {
            m_hLockTeam2Button.EnableWindow();
            m_hTeam2ListCtrl.DeleteAllItem();
        }

        RefreshLockStatus();
    }

    public virtual void StartCountDown() { }

    public virtual void SetFence()
    {
        // The caption itself is the stored fence state. With 1081 showing, a click sends mode 2
        // and shows 1082; with 1082 showing, it sends mode 1 and shows 1081. Any other caption
        // sends nothing.
        var caption = m_hSetFenceButton.GetButtonName();
        if (caption == GetSystemString(1081))
        {
            m_hSetFenceButton.SetButtonName(1082);
            Command("//eventmatch fence " + Id + " 2");
        }
        else if (caption == GetSystemString(1082))
        {
            m_hSetFenceButton.SetButtonName(1081);
            Command("//eventmatch fence " + Id + " 1");
        }
    }

    public virtual void RemoveEventMatch()
    {
        (m_Team1Name, m_Team2Name) = ("", "");
        // Must come before GotoState, since entering Waiting sets the id to -1 and the command
        // would then name no match.
        Command("//eventmatch remove " + Id);
        GotoState(Waiting);
    }

    /// <summary>
    /// With match 7 and scores 2 and 1 in the boxes, the command is "//eventmatch score 7 2 1".
    /// </summary>
    public virtual void SetScore() =>
        Command(
            "//eventmatch score " + Id + " " + m_hTeam1ScoreEditBox.GetString() + " " + m_hTeam2ScoreEditBox.GetString()
        );

    public virtual void SendAnnounce()
    {
        // Free text goes as message type 0 inside quotes; the fixed messages sent through Message
        // carry another type and the word NULL instead.
        Command("//eventmatch msg " + Id + " 0 \" " + m_hAnnounceEditBox.GetString() + " \"");
        m_hAnnounceEditBox.SetString("");
    }

    public virtual void SendGameEndMsg() => Message(3);

    /// <summary>Needs the members of the team, which this client does not know, so it sends nothing.</summary>
    public virtual void Firecracker(int team) => EventMatchAPI.GetPartyMemberCount(team);

    /// <summary>
    /// Takes over a match from its reported state, whatever state the window is in: id, phase,
    /// fence, locks and names come from the event. Both member lists are emptied.
    /// </summary>
    public virtual void HandleEventMatchManage(string param)
    {
        int id = 0,
            match = 0,
            fence = 0,
            team1 = 0,
            team2 = 0;
        string? name1 = "",
            name2 = "";
        ParseInt(param, "MatchID", ref id);
        ParseInt(param, "MatchStat", ref match);
        ParseInt(param, "FenceStat", ref fence);
        ParseString(param, "Team1Name", ref name1);
        ParseString(param, "Team2Name", ref name2);
        ParseInt(param, "Team1Stat", ref team1);
        ParseInt(param, "Team2Stat", ref team2);
        SetMatchID(id);
        if (match is 2 or 3)
        {
            GotoState(Gaming);
            // Follows GotoState because entering Gaming writes the running caption, which would
            // overwrite the paused one. MatchStat 3 is paused and 2 is running; nothing is sent,
            // as the event already reports that state.
            SetPause(match == 3, false);
        }
        else if (match == 1)
            GotoState(Created);

        // Uses the same caption rule as SetFence, so the next click sends the opposite mode.
        // Values other than 0, 1 and 2 leave the caption as it is.
        if (fence is 0 or 1)
            m_hSetFenceButton.SetButtonName(1081);
        else if (fence == 2)
            m_hSetFenceButton.SetButtonName(1082);
        m_hLockTeam1Button.SetButtonName(team1 != 0 ? 1072 : 1071);
        m_Team1Locked = team1 != 0;
        m_hLockTeam2Button.SetButtonName(team2 != 0 ? 1072 : 1071);
        m_Team2Locked = team2 != 0;
        m_hTeam1NameEditBox.SetString(name1);
        m_hTeam2NameEditBox.SetString(name2);
        m_hTeam1ListCtrl.DeleteAllItem();
        m_hTeam2ListCtrl.DeleteAllItem();
        // Entering Created above judged the Start button by the old lock flags, so it is judged
        // again now that the new ones are set.
        RefreshLockStatus();
    }

    /// <summary>
    /// The send flag separates a click, which must tell the server, from a state change that only
    /// brings the window into line. Resuming sends the same start command that ends the countdown.
    /// </summary>
    public virtual void SetPause(bool pause, bool send)
    {
        Debug("SetPause " + U.Str(pause) + " m_Paused " + U.Str(m_Paused));
        if (pause == m_Paused)
            return;

        m_hPauseButton.SetButtonName(pause ? 1074 : 1073);
        if (send)
            Command((pause ? "//eventmatch pause " : "//eventmatch start ") + Id);
        m_Paused = pause;
    }

    public virtual void SetMatchID(int id)
    {
        m_MatchID = id;
        m_hMatchIDTextBox.SetText(id == -1 ? "" : U.Str(id));
    }

    public virtual void OnClickSummon2Team() => EventMatchAPI.GetPartyMemberCount(1);

    public virtual void OnClickSetAllHeal()
    {
        EventMatchAPI.GetPartyMemberCount(0);
        EventMatchAPI.GetPartyMemberCount(1);
    }

    public virtual void OnClickDelayReset()
    {
        EventMatchAPI.GetPartyMemberCount(0);
        EventMatchAPI.GetPartyMemberCount(1);
    }

    public virtual void OnClickSummon1Team() => EventMatchAPI.GetPartyMemberCount(0);

    public virtual void HandleShowEventMatchGMWnd()
    {
        // A show event during a match must not pass through Waiting, which would drop the id and
        // the locks.
        if (IsInState(Hiding))
            GotoState(Waiting);
    }

    /// <summary>
    /// One button with two jobs: it removes the match while InMatch holds and opens the creation
    /// dialog in Waiting. In Hiding and Creating it does nothing.
    /// </summary>
    public virtual void OnClickCreateEventMatchButton()
    {
        if (InMatch)
        {
            RemoveEventMatch();
            return;
        }

        if (!IsInState(Waiting))
            return;

        var (team1, team2) = (m_hTeam1NameEditBox.GetString(), m_hTeam2NameEditBox.GetString());
        // The first failing check picks the notice: an empty first name, an empty second name,
        // then equal names. The comparison is ordinal, so "Red" and "red" count as different.
        var problem =
            team1.Length == 0 ? 1418
            : team2.Length == 0 ? 1419
            : string.Equals(team1, team2, StringComparison.Ordinal) ? 1420
            : 0;
        if (problem != 0)
        {
            DialogShow(EDialogType.DIALOG_Notice, GetSystemMessage(problem));
            return;
        }

        (m_Team1Name, m_Team2Name) = (team1, team2);
        m_hEventMatchGMFenceWnd.ShowWindow();
        m_hEventMatchGMFenceWnd.SetFocus();
    }

    /// <summary>The arena from the fence dialog: creates the match with the stored team names.</summary>
    public virtual void NotifyFenceInfo(Vector3 position, int xLength, int yLength)
    {
        // The state stays Waiting while the fence dialog is open, so an answer that comes after
        // the window was hidden or a match was taken over is dropped.
        if (!IsInState(Waiting))
            return;

        // The casts cut the fraction toward zero, so a position of 12.9 is sent as 12 and -12.9 as
        // -12.
        Command(
            "//eventmatch create 1 "
                + string.Join(
                    ' ',
                    m_Team1Name,
                    m_Team2Name,
                    U.Str((int)position.X),
                    U.Str((int)position.Y),
                    U.Str((int)position.Z),
                    U.Str(xLength),
                    U.Str(yLength)
                )
        );
        GotoState(Creating);
    }

    public virtual void HandleEventMatchCreated(string param)
    {
        var id = 0;
        // Only the answer to a create command from this window counts; a created event in another
        // state, or one without an id, changes nothing.
        if (!IsInState(Creating) || !ParseInt(param, "MatchID", ref id))
            return;

        SetMatchID(id);
        GotoState(Created);
    }

    public virtual void OnClickSetTeam1LeaderButton() => SetLeader(m_hTeam1LeaderNameEditBox);

    public virtual void OnClickLockTeam1Button() => Lock(1);

    public virtual void OnClickSetTeam2LeaderButton() => SetLeader(m_hTeam2LeaderNameEditBox);

    public virtual void OnClickLockTeam2Button() => Lock(2);

    public virtual void RefreshLockStatus()
    {
        // Outside Created the Start button belongs to BeginState. In Gaming it ends the match and
        // must stay usable whatever the lock flags say.
        if (IsInState(Created))
            m_hStartButton.SetEnabled(m_Team1Locked && m_Team2Locked);
    }

    public virtual void OnClickSetFenceButton() { }

    public virtual void OnClickStartButton()
    {
        if (IsInState(Created))
        {
            var file = m_hOptionFileEditBox.GetString();
            // The name typed in the option box must pass this check before any rule file is read;
            // otherwise a notice is shown and the state stays Created.
            if (!IsBareName(file))
            {
                DialogShow(EDialogType.DIALOG_Notice, GetSystemMessage(1421));
                return;
            }

            RefreshINI(file);
            // The rules run in this order and stop at the first that fails, which keeps the window
            // in Created. Rules that ran before the failing one are not undone here.
            if (ApplySkillRule(file) && ApplyItemRule(file) && CheckBuffRule(file))
                GotoState(CountDown);
        }
        else if (IsInState(Gaming))
        {
            Command("//eventmatch dispelall " + Id);
            Command("//eventmatch end " + Id);
            Message(1);
            // The id and the locks are kept, so the same match can be started again.
            GotoState(Created);
        }
    }

    public virtual void OnClickSetScoreButton() { }

    public virtual void OnClickSendAnnounceButton() { }

    public virtual void OnClickSendGameEngMsgButton() { }

    public virtual void OnClickTeam1FirecrackerButton()
    {
        if (InMatch)
            Firecracker(0);
    }

    public virtual void OnClickTeam2FirecrackerButton()
    {
        if (InMatch)
            Firecracker(1);
    }

    public virtual void OnClickPauseButton()
    {
        if (IsInState(Gaming))
            SetPause(!m_Paused, true);
    }

    /// <summary>
    /// Built anew on each read, so it holds the handles OnLoad assigned and not the empty ones from
    /// construction.
    /// </summary>
    private ButtonHandle[] MatchButtons =>
        [
            m_hSetScoreButton,
            m_hSendAnnounceButton,
            m_hSendGameEndMsgButton,
            m_hSetFenceButton,
            m_hTeam1FirecrackerButton,
            m_hTeam2FirecrackerButton,
        ];

    private string Id => U.Str(m_MatchID);

    private static ButtonHandle Button(string name) => GetButtonHandle(Window + "." + name);

    private static EditBoxHandle Edit(string name) => GetHandle<EditBoxHandle>(Window + "." + name);

    private static void Enable(bool enabled, params ButtonHandle[] buttons)
    {
        foreach (var button in buttons)
            button.SetEnabled(enabled);
    }

    private static void Command(string text) => ExecuteCommand(text);

    /// <summary>
    /// Sends one of the numbered messages, with NULL where the announce command has its text.
    /// </summary>
    private void Message(int type) => Command("//eventmatch msg " + Id + " " + U.Str(type) + " NULL");

    private void SetLeader(EditBoxHandle leader)
    {
        var target = new UserInfo();
        // Copies the name of the current target into the box; without a target the box keeps its
        // text. The name reaches the server later, when Lock sends it.
        if (IsInState(Created) && GetTargetInfo(ref target))
            leader.SetString(target.Name);
    }

    private void Lock(int team)
    {
        if (!IsInState(Created))
            return;

        // Team is 1 or 2 here, the numbering the commands use, and any value but 1 selects the
        // second team's controls.
        var (locked, leader, button, list) =
            team == 1
                ? (m_Team1Locked, m_hTeam1LeaderNameEditBox, m_hLockTeam1Button, m_hTeam1ListCtrl)
                : (m_Team2Locked, m_hTeam2LeaderNameEditBox, m_hLockTeam2Button, m_hTeam2ListCtrl);
        var side = " " + U.Str(team);
        if (!locked)
        {
            // The leader goes first, then the lock. Flag and caption stay as they are until a
            // manage event reports the lock, so the Start button does not open on the request
            // alone.
            Command("//eventmatch leader " + Id + side + " " + leader.GetString());
            Command("//eventmatch lock " + Id + side);
            return;
        }

        // Unlocking does not wait for an answer: caption, flag and list change at once, and
        // RefreshLockStatus then disables Start.
        Command("//eventmatch unlock " + Id + side);
        button.SetButtonName(1071);
        if (team == 1)
            m_Team1Locked = false;
        else
            m_Team2Locked = false;
        list.DeleteAllItem();
        RefreshLockStatus();
    }
}
