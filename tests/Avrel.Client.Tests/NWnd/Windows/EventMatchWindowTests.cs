/*
 * Plays the part of a game master at the event match console and compares the administrator
 * commands that would be sent. The constructor hooks a static event that collects those commands
 * in _commands, and Build loads the console, the fence dialog, the message windows and the shared
 * dialog box. Tests fill edit boxes with Type, press buttons with Press, supply rule files through
 * Rules and answer as the server with events. The console moves between named states, so the order
 * of presses, events and waits matters.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The event match console, its fence dialog and its two message windows, with the commands it would run.</summary>
public sealed class EventMatchWindowTests : ClientTest
{
    private readonly List<string> _commands = [];

    public EventMatchWindowTests() => UIScript.AdministratorCommandDropped += _commands.Add;

    public override void Dispose()
    {
        // The event is static and outlives the test, so without this the list would go on
        // receiving commands from later tests. Removal works with a fresh _commands.Add because
        // delegates with the same target and method are equal.
        UIScript.AdministratorCommandDropped -= _commands.Add;
        base.Dispose();
    }

    private static readonly string[] Buttons =
    [
        "CreateEventMatchButton",
        "SetTeam1LeaderButton",
        "LockTeam1Button",
        "SetTeam2LeaderButton",
        "LockTeam2Button",
        "PauseButton",
        "StartButton",
        "SetScoreButton",
        "SendAnnounceButton",
        "ShowCommandWndButton",
        "SendGameEndMsgButton",
        "SetFenceButton",
    ];

    private static readonly string[] Edits =
    [
        "Team1NameEditBox",
        "Team2NameEditBox",
        "Team1LeaderNameEditBox",
        "Team2LeaderNameEditBox",
        "OptionFileEditBox",
        "CommandFileEditBox",
        "Team1ScoreEditBox",
        "Team2ScoreEditBox",
        "AnnounceEditBox",
    ];

    /// <summary>
    /// A null script falls back to the window's name, while an empty string is kept as it is; the
    /// command window uses that to have no script of its own.
    /// </summary>
    private static XElem Top(string name, string? script = null) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = 300,
            Height = 300,
            Script = script ?? name,
        };

    /// <summary>
    /// ParentIndex 0 is the first element of the file, so each child hangs directly under the
    /// window.
    /// </summary>
    private static XElem Child(string kind, string name) =>
        new()
        {
            Kind = kind,
            Name = name,
            ParentIndex = 0,
            Width = 40,
            Height = 20,
        };

    /// <summary>
    /// The file takes its name from the first element, so the top window must be passed first.
    /// </summary>
    private static XWindowFile File(params XElem[] elements) => new(elements[0].Name, elements);

    private static NWindowSystem Build()
    {
        // The dialog box is included because the console and the fence dialog report bad input
        // through it, and NoticeOpen reads it.
        var system = NWindowSystem.Create(
            [
                WindowFiles.DialogBox(),
                File([
                    Top("EventMatchGMWnd"),
                    .. Buttons.Select(name => Child("Button", name)),
                    .. Edits.Select(name => Child("EditBox", name)),
                    Child("TextBox", "MatchIDTextBox"),
                ]),
                File(Top("EventMatchGMCommandWnd", ""), Child("HtmlCtrl", "HtmlCtrl")),
                File([
                    Top("EventMatchGMFenceWnd"),
                    .. ((string[])["OKButton", "CancelButton", "MyLocationButton"]).Select(name =>
                        Child("Button", name)
                    ),
                    .. ((string[])["XEditBox", "YEditBox", "ZEditBox", "XLengthEditBox", "YLengthEditBox"]).Select(
                        name => Child("EditBox", name)
                    ),
                ]),
                File(Top("EventMatchGMMsgWnd"), Child("TextBox", "MsgTextBox")),
                File(Top("EventMatchSpecialMsgWnd"), Child("Texture", "MsgTex")),
            ],
            [
                typeof(DialogBox),
                typeof(EventMatchGMWnd),
                typeof(EventMatchGMFenceWnd),
                typeof(EventMatchGMMsgWnd),
                typeof(EventMatchSpecialMsgWnd),
            ]
        );
        Step(2);
        return system;
    }

    private static EventMatchGMWnd Console => UIScript.GetScript<EventMatchGMWnd>()!;

    private static void Type(string window, string box, string text) =>
        UIScript.GetHandle<EditBoxHandle>(window + "." + box).SetString(text);

    /// <summary>
    /// Calls the owning script's click handler directly, without any mouse input. Whether a button
    /// is enabled therefore has to be checked separately, as is done for StartButton.
    /// </summary>
    private static void Press(string window, string button)
    {
        var handle = UIScript.GetHandle<ButtonHandle>(window + "." + button);
        handle.Ctrl!.OwnerScript!.OnClickButtonWithHandle(handle);
    }

    /// <summary>
    /// Stores the keys under the same bare name that is later typed into the file box, such as
    /// "cup".
    /// </summary>
    private static void Rules(string file, params (string Section, string Key, string Value)[] keys)
    {
        foreach (var (section, key, value) in keys)
            UIScript.SetINIString(section, key, value, file);
    }

    /// <summary>
    /// Checks the text as well as whether the box is in use, so a notice with another message does
    /// not pass.
    /// </summary>
    private static bool NoticeOpen(int message) =>
        UIScript.GetScript<DialogBox>()!.InUse
        && ((NTextBoxC)UIScript.GetHandle("DialogBox.DialogText").Ctrl!).Text == UIScript.GetSystemMessage(message);

    [Fact]
    public void AMatchRunsFromCreationThroughTheCountdownToItsEnd()
    {
        var system = Build();
        // The skill rule allows by default and lists two exceptions; the item rule denies by
        // default and lists one. The two defaults are also written differently, as "True" and "0".
        Rules(
            "cup",
            ("Skill", "DefaultAllow", "True"),
            ("Skill", "ExpSkillCnt", "2"),
            ("Skill", "ExpSkillID0", "101"),
            ("Skill", "ExpSkillID1", "102"),
            ("Item", "DefaultAllow", "0"),
            ("Item", "ExpItemCnt", "1"),
            ("Item", "ExpItemID0", "736"),
            ("Buff", "BuffCnt", "1"),
            ("Buff", "BuffID0", "1068"),
            ("Buff", "BuffLv0", "3")
        );
        system.ExecuteEvent(EV_ShowEventMatchGMWnd);
        Assert.True(Console.IsInState("WaitingState"));
        Type("EventMatchGMWnd", "Team1NameEditBox", "Red");
        Type("EventMatchGMWnd", "Team2NameEditBox", "Blue");
        Press("EventMatchGMWnd", "CreateEventMatchButton");
        Assert.True(system.Find("EventMatchGMFenceWnd")!.Shown);

        // A length of 5000 is refused with a notice, and the dialog stays open so that the value
        // can be corrected.
        Type("EventMatchGMFenceWnd", "XLengthEditBox", "5000");
        Type("EventMatchGMFenceWnd", "YLengthEditBox", "300");
        Press("EventMatchGMFenceWnd", "OKButton");
        Assert.True(NoticeOpen(1414));
        Assert.True(system.Find("EventMatchGMFenceWnd")!.Shown);
        UIScript.GetScript<DialogBox>()!.HandleOK();
        // The leading space and the trailing letters are ignored, so this is read as 250. The Z
        // box is never filled and goes out as 0, while the Y length of 300 is kept from the first
        // attempt.
        Type("EventMatchGMFenceWnd", "XLengthEditBox", " 250ft");
        Type("EventMatchGMFenceWnd", "XEditBox", "1200");
        Type("EventMatchGMFenceWnd", "YEditBox", "-300");
        Press("EventMatchGMFenceWnd", "OKButton");
        // The create command has gone out, but the console waits in this state until the created
        // event brings the match id used by the later commands.
        Assert.True(Console.IsInState("CreatingState"));
        system.ExecuteEvent(EV_EventMatchCreated, "MatchID=7");

        Type("EventMatchGMWnd", "Team1LeaderNameEditBox", "Orla");
        // Locking sends two commands, first the leader's name and then the lock itself. The start
        // button stays disabled until an event reports the state of both teams.
        Press("EventMatchGMWnd", "LockTeam1Button");
        Assert.False(UIScript.GetHandle("EventMatchGMWnd.StartButton").IsEnableWindow());
        system.ExecuteEvent(
            EV_EventMatchManage,
            "MatchID=7 MatchStat=1 Team1Stat=1 Team2Stat=1 Team1Name=Red Team2Name=Blue"
        );
        Assert.True(UIScript.GetHandle("EventMatchGMWnd.StartButton").IsEnableWindow());

        Type("EventMatchGMWnd", "OptionFileEditBox", "cup");
        Press("EventMatchGMWnd", "StartButton");
        // The countdown sends six messages, 8 down to 4 and then 2, and this wait is long enough
        // for all of them and for the start that follows.
        StepSeconds(5.5f);
        Assert.True(Console.IsInState("GamingState"));
        // The same button pauses and resumes: the first press sends pause, the second sends start
        // again.
        Press("EventMatchGMWnd", "PauseButton");
        Press("EventMatchGMWnd", "PauseButton");
        Type("EventMatchGMWnd", "AnnounceEditBox", "Well fought");
        // Finishing the edit box sends the announcement just as a button would, without
        // SendAnnounceButton being pressed.
        Console.OnCompleteEditBox("AnnounceEditBox");
        // During the game these two presses end the match and then remove it, which returns the
        // console to its waiting state.
        Press("EventMatchGMWnd", "StartButton");
        Press("EventMatchGMWnd", "CreateEventMatchButton");

        // The whole list is compared, so an extra, missing or misplaced command fails. Exceptions
        // carry D under allow_all and A under deny_all. The rules go out before the countdown, and
        // the buff 1068 at level 3 after it, just before start.
        Assert.Equal(
            [
                "//eventmatch create 1 Red Blue 1200 -300 0 250 300",
                "//eventmatch leader 7 1 Orla",
                "//eventmatch lock 7 1",
                "//eventmatch skill_rule 7 allow_all D101 D102",
                "//eventmatch item_rule 7 deny_all A736",
                "//eventmatch msg 7 8 NULL",
                "//eventmatch msg 7 7 NULL",
                "//eventmatch msg 7 6 NULL",
                "//eventmatch msg 7 5 NULL",
                "//eventmatch msg 7 4 NULL",
                "//eventmatch msg 7 2 NULL",
                "//eventmatch useskill 7 1068 3",
                "//eventmatch start 7",
                "//eventmatch pause 7",
                "//eventmatch start 7",
                "//eventmatch msg 7 0 \" Well fought \"",
                "//eventmatch dispelall 7",
                "//eventmatch end 7",
                "//eventmatch msg 7 1 NULL",
                "//eventmatch remove 7",
            ],
            _commands
        );
        Assert.True(Console.IsInState("WaitingState"));
    }

    /// <summary>
    /// The cases are a relative path, a name with an extension, an absolute path and an empty box.
    /// </summary>
    [Theory]
    [InlineData("../../secrets")]
    [InlineData("rules.ini")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void OnlyABareFileNameIsRead(string typed)
    {
        var system = Build();
        // The manage event alone brings the console to a created match, so the creation steps are
        // not needed here.
        system.ExecuteEvent(EV_EventMatchManage, "MatchID=3 MatchStat=1 Team1Stat=1 Team2Stat=1");
        Type("EventMatchGMWnd", "OptionFileEditBox", typed);
        Press("EventMatchGMWnd", "StartButton");
        Assert.True(NoticeOpen(1421));
        // The first notice is closed before the second button is pressed, so the next check sees a
        // newly opened one.
        UIScript.GetScript<DialogBox>()!.HandleOK();
        Type("EventMatchGMWnd", "CommandFileEditBox", typed);
        Press("EventMatchGMWnd", "ShowCommandWndButton");
        Assert.True(NoticeOpen(1415));
        Assert.Empty(_commands);
        // A refused option file must leave the match as it was, with no countdown begun and no
        // command sent.
        Assert.True(Console.IsInState("CreatedState"));
    }

    [Fact]
    public void TheCommandListEscapesItsCommandsAndSkipsMissingOnes()
    {
        Build();
        // CmdCnt promises three commands but Cmd1 is absent; the list must go on to Cmd2 instead
        // of stopping there.
        Rules("tools", ("Cmd", "CmdCnt", "3"), ("Cmd", "Cmd0", "//a \"<b>\" & c"), ("Cmd", "Cmd2", "//d"));
        Type("EventMatchGMWnd", "CommandFileEditBox", "tools");
        Press("EventMatchGMWnd", "ShowCommandWndButton");
        // Each command appears twice, in the quoted cmd attribute and as the link's text. The
        // quotation marks have to be escaped, or the first one would end the attribute early.
        Assert.Equal(
            "<html><body><a cmd = \"//a &quot;&lt;b&gt;&quot; &amp; c\">//a &quot;&lt;b&gt;&quot; &amp; c</a><br1>"
                + "<a cmd = \"//d\">//d</a><br1></body></html>",
            Console.LastCommandList
        );
    }

    [Fact]
    public void AMissingExceptionStopsTheStartWithItsIndex()
    {
        Build();
        // Two exceptions are announced and only the first is given, so reading index 1 fails.
        Rules("short", ("Skill", "DefaultAllow", "1"), ("Skill", "ExpSkillCnt", "2"), ("Skill", "ExpSkillID0", "5"));
        Console.SetMatchID(4);
        Assert.False(Console.ApplySkillRule("short"));
        Assert.True(UIScript.GetScript<DialogBox>()!.InUse);
        // Skill 5 was read without trouble, yet no partial rule is sent: the command goes out only
        // when the list is complete.
        Assert.Empty(_commands);
    }

    [Fact]
    public void MatchPicturesAndAnnouncementsLastFiveSeconds()
    {
        var system = Build();
        var texture = UIScript.GetHandle<TextureHandle>("EventMatchSpecialMsgWnd.MsgTex");
        system.ExecuteEvent(EV_EventMatchGMMessage, "Type=2");
        Assert.Equal(
            ("KvUI_CH3.BroadcastObs.br_msg1_start", (512, 512)),
            (texture.GetTextureName(), texture.GetWindowSize())
        );
        // A picture type opens only the picture window; the announcement window waits for type 0,
        // which carries text.
        Assert.False(system.Find("EventMatchGMMsgWnd")!.Shown);
        // The text starts its five seconds here. The second picture comes two seconds later, so
        // the two windows have to close at different times.
        system.ExecuteEvent(EV_EventMatchGMMessage, UIScript.Params($"Type=0 Message={"Hold"}"));
        StepSeconds(2f);
        system.ExecuteEvent(EV_EventMatchGMMessage, "Type=5");
        Assert.Equal(
            ("KvUI_CH3.BroadcastObs.br_msg1_count2", (256, 256)),
            (texture.GetTextureName(), texture.GetWindowSize())
        );
        StepSeconds(3.2f);
        // At 5.2 seconds the text has run out, but the picture has been up for only 3.2 since type
        // 5 replaced type 2, so the new picture must have restarted the time.
        Assert.Equal(
            (false, true),
            (system.Find("EventMatchGMMsgWnd")!.Shown, system.Find("EventMatchSpecialMsgWnd")!.Shown)
        );
        StepSeconds(2f);
        Assert.False(system.Find("EventMatchSpecialMsgWnd")!.Shown);
        // Type 9 has no picture, so the window that has just closed must stay closed.
        system.ExecuteEvent(EV_EventMatchGMMessage, "Type=9");
        Assert.False(system.Find("EventMatchSpecialMsgWnd")!.Shown);
    }
}
