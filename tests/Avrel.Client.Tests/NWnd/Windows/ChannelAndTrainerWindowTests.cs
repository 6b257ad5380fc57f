/*
 * Sends event texts to the command channel, trainer, action and board windows and checks the
 * counts, rows, visibility and native calls that result. Each test builds only the windows it
 * needs, then raises events with ExecuteEvent or calls a handler directly. Native calls reported
 * through U.Unserved are gathered in one list, so a request can be checked by name without a
 * session. Union gives the channel tests their common start: one party of four under Ilsa, whose
 * id is 5.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The command channel's counts, the trainer's node names and the small action and board windows.</summary>
public sealed class ChannelAndTrainerWindowTests : ClientTest
{
    private readonly List<(string Native, string Argument)> _heard = [];

    /// <summary>
    /// The hook is static and outlives this object, which is why Dispose has to clear it; otherwise
    /// later calls would still be written to this test's list.
    /// </summary>
    public ChannelAndTrainerWindowTests() => U.Unserved = (native, argument) => _heard.Add((native, argument));

    public override void Dispose()
    {
        U.Unserved = null;
        base.Dispose();
    }

    private static XElem Element(string kind, string name, int parent = 0) =>
        new()
        {
            Kind = kind,
            Name = name,
            ParentIndex = parent,
            Width = 60,
            Height = 20,
            Col = 6,
            Row = 1,
        };

    /// <summary>
    /// The controls keep the default parent 0, so they hang directly on the window, which is put
    /// first. The window name doubles as the script name and must match one of the types listed in
    /// Build.
    /// </summary>
    private static XWindowFile Window(string name, params (string Kind, string Name)[] controls) =>
        new(
            name,
            [
                new()
                {
                    Kind = "Window",
                    Name = name,
                    Width = 300,
                    Height = 300,
                    Script = name,
                },
                .. controls.Select(control => Element(control.Kind, control.Name)),
            ]
        );

    private static void Build(params XWindowFile[] files)
    {
        NWindowSystem.Create(
            files,
            [typeof(UnionWnd), typeof(UnionDetailWnd), typeof(SkillTrainListWnd), typeof(ActionWnd), typeof(BoardWnd)]
        );
        Step(2);
    }

    /// <summary>
    /// The detail window is built as well, because its member list corrects the counts of the
    /// channel window. The first event sets the totals and the second adds the row they belong to.
    /// </summary>
    private static UnionWnd Union()
    {
        Build(
            Window(
                "UnionWnd",
                ("TextBox", "txtOwner"),
                ("TextBox", "txtRoutingType"),
                ("TextBox", "txtCountInfo"),
                ("Button", "btnBan"),
                ("Button", "btnOut"),
                ("ListCtrl", "lstParty")
            ),
            Window("UnionDetailWnd", ("TextBox", "txtMasterName"), ("ListCtrl", "lstPartyMember"))
        );
        ExecuteEvent(EV_CommandChannelInfo, "OwnerName=Ilsa RoutingType=0 PartyNum=1 PartyMemberNum=4");
        ExecuteEvent(EV_CommandChannelPartyList, "MasterName=Ilsa MasterID=5 PartyNum=4");
        return UIScript.GetScript<UnionWnd>()!;
    }

    /// <summary>
    /// Joining adds one party and its 6 members, 4 + 6 = 10. The leave event carries no member
    /// count, so the 6 to take off must come from the row found by MasterID 9.
    /// </summary>
    [Fact]
    public void APartyThatJoinsAndLeavesLeavesTheChannelAsItWas()
    {
        var union = Union();
        var count = UIAPI_TEXTBOX.GetText("UnionWnd.txtCountInfo");

        // The name is passed as an interpolated value so that its space and its "Type=0" stay part
        // of the name and are not read as a field; the real Type=1 must still win.
        ExecuteEvent(
            EV_CommandChannelPartyUpdate,
            Params($"MasterName={"Kell Type=0"} MasterID=9 MemberCount=6 Type=1")
        );
        Assert.Equal((2, 10, 2), (union.m_PartyNum, union.m_PartyMemberNum, union.lstParty.GetRecordCount()));
        Assert.Equal("Kell Type=0", union.lstParty.GetRecord(1).LVDataList[0].szData);

        ExecuteEvent(EV_CommandChannelPartyUpdate, "MasterName=Kell MasterID=9 Type=0");
        Assert.Equal((1, 4, 1), (union.m_PartyNum, union.m_PartyMemberNum, union.lstParty.GetRecordCount()));
        Assert.Equal(count, UIAPI_TEXTBOX.GetText("UnionWnd.txtCountInfo"));

        // A marker text shows whether the line is rewritten. A join with MasterID 0 is dropped
        // before that, while a leave for the unknown id 77 rewrites the line but must not lower
        // the totals.
        UIAPI_TEXTBOX.SetText("UnionWnd.txtCountInfo", "untouched");
        ExecuteEvent(EV_CommandChannelPartyUpdate, "MasterName=Nobody MasterID=0 MemberCount=3 Type=1");
        Assert.Equal("untouched", UIAPI_TEXTBOX.GetText("UnionWnd.txtCountInfo"));
        ExecuteEvent(EV_CommandChannelPartyUpdate, "MasterName=Nobody MasterID=77 Type=0");
        Assert.Equal(
            (1, 4, count),
            (union.m_PartyNum, union.m_PartyMemberNum, UIAPI_TEXTBOX.GetText("UnionWnd.txtCountInfo"))
        );
    }

    [Fact]
    public void TheMembersOfAPartyCorrectItsCountInTheChannel()
    {
        var union = Union();
        // The member event does not say whose party it lists, so the master has to be set first;
        // id 5 then leads to the channel row to correct.
        UIScript.GetScript<UnionDetailWnd>()!.SetMasterInfo("Ilsa", 5);

        ExecuteEvent(
            EV_CommandChannelPartyMember,
            "MemberCount=3 Name_0=Ilsa ClassID_0=18 ServerID_0=5 Name_1= Name_2=Pip"
        );

        var members = UIScript.GetScript<UnionDetailWnd>()!.lstPartyMember;
        Assert.Equal(
            ["Ilsa", "Pip"],
            Enumerable.Range(0, members.GetRecordCount()).Select(i => members.GetRecord(i).LVDataList[0].szData)
        );
        // The count follows MemberCount, not the rows shown: the entry with an empty name is left
        // out of the list, yet the total goes from 4 to 3.
        Assert.Equal((3, "3"), (union.m_PartyMemberNum, union.lstParty.GetRecord(0).LVDataList[1].szData));
    }

    /// <summary>
    /// Type 3 asks for enchant information and types 0 and 2 for learning. A node with no comma and
    /// second number must still send its request.
    /// </summary>
    [Theory]
    [InlineData(0, "SkillTrainListRoot.1245,3", "UIScript.RequestAcquireSkillInfo")]
    [InlineData(2, "SkillTrainListRoot.1245,3", "UIScript.RequestAcquireSkillInfo")]
    [InlineData(3, "SkillTrainListRoot.1245,3", "UIScript.RequestExEnchantSkillInfo")]
    [InlineData(0, "SkillTrainListRoot.7", "UIScript.RequestAcquireSkillInfo")]
    public void AClickOnATrainersNodeAsksForThatSkill(int kind, string node, string native)
    {
        Build(Window("SkillTrainListWnd", ("TreeCtrl", "SkillTrainListTree")));
        ExecuteEvent(EV_SkillTrainListWndShow, "Type=" + U.Str(kind));

        UIScript.GetScript<SkillTrainListWnd>()!.OnClickButton(node);

        // Other native calls may be recorded while the window is built and shown, so only names
        // with "Skill" in them are compared; exactly one is expected.
        Assert.Equal([native], _heard.Select(call => call.Native).Where(name => name.Contains("Skill")));
    }

    /// <summary>
    /// Type 4 lands in none of the three grids, while type 2 goes to the party grid.
    /// </summary>
    [Fact]
    public void ActionsOfAnUnknownTypeAreLeftOutAndTheBoardOpensAndCloses()
    {
        Build(
            Window(
                "ActionWnd",
                ("ItemWindow", "ActionBasicItem"),
                ("ItemWindow", "ActionPartyItem"),
                ("ItemWindow", "ActionSocialItem")
            ),
            Window("BoardWnd", ("HtmlCtrl", "HtmlViewer"), ("Tab", "TabCtrl"), ("Button", "btnBookmark"))
        );
        ExecuteEvent(EV_ActionList, "Type=4 ActionID=15 Name=Follow");
        ExecuteEvent(EV_ActionList, "Type=2 ActionID=7 Name=Invite");
        Assert.Equal(
            (0, 1, 0),
            (
                UIScript.GetHandle<ItemWindowHandle>("ActionWnd.ActionBasicItem").GetItemNum(),
                UIScript.GetHandle<ItemWindowHandle>("ActionWnd.ActionPartyItem").GetItemNum(),
                UIScript.GetHandle<ItemWindowHandle>("ActionWnd.ActionSocialItem").GetItemNum()
            )
        );

        var board = UIScript.GetScript<BoardWnd>()!;
        ExecuteEvent(EV_ShowBoardPacket, "OK=1 Command8=bypass_mark Address=page");
        Assert.True(UIAPI_WINDOW.IsShowWindow("BoardWnd"));
        // A packet with OK=0 closes the board without storing its commands, so the value from the
        // first packet stays. Command8 is kept at index 7 because the fields count from 1.
        ExecuteEvent(EV_ShowBoardPacket, "OK=0 Command8=other");
        Assert.False(UIAPI_WINDOW.IsShowWindow("BoardWnd"));
        Assert.Equal("bypass_mark", board.m_Command[7]);
        ExecuteEvent(EV_ShowBoardPacket, "OK=1 Command8=bypass_mark Address=page");
        // With the board already open, this event closes it, so the board has to be opened again
        // just before.
        ExecuteEvent(EV_ShowBBS, "Init=1");
        Assert.False(UIAPI_WINDOW.IsShowWindow("BoardWnd"));
    }
}
