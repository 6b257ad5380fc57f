/*
 * Builds two trees, one of festival rooms grouped by event type and one of seals.
 * StartMainEventTree and StartSealTree clear their tree, insert its root and ask for the data;
 * HandleMainEvent and HandleSealStatus read a parameter string and add one node per room or seal.
 * InsertNode returns the new node's path, under which its texts and child nodes are hung, or an
 * empty string on failure, which ends the work on that node. The root must therefore exist before
 * a handler runs.
 */
namespace Avrel.Client.NWnd;

// The festival rooms and the seals, as trees.
public partial class SSQMainBoard
{
    private const string MainTree = W + "me_MainTree";
    private const string SealTree = W + "ss_MainTree";
    /// <summary>
    /// Width of a seal bar at 100 percent, in pixels. Bar also uses 70, its half, to centre the
    /// text, so the two must change together.
    /// </summary>
    private const int BarWidth = 140;

    /// <summary>
    /// A node with a button to open and close it. The two texture arguments are name stems: the
    /// textures for the mouse over the button are the same names with _over added.
    /// </summary>
    private static XMLTreeNodeInfo Expandable(string name, string expand, string collapse) =>
        new()
        {
            strName = name,
            bShowButton = true,
            nTexBtnWidth = 14,
            nTexBtnHeight = 14,
            strTexBtnExpand = "KvUI_CH3.QUESTWND." + expand,
            strTexBtnCollapse = "KvUI_CH3.QUESTWND." + collapse,
            strTexBtnExpand_Over = "KvUI_CH3.QUESTWND." + expand + "_over",
            strTexBtnCollapse_Over = "KvUI_CH3.QUESTWND." + collapse + "_over",
            strTexExpandedLeft = "KvUI_CH3.ListCtrl.TextSelect",
            strTexExpandedRight = "KvUI_CH3.ListCtrl.TextSelect2",
            nTexExpandedOffSetY = 1,
            nTexExpandedHeight = 13,
            nTexExpandedRightWidth = 32,
            nTexExpandedLeftUWidth = 16,
            nTexExpandedLeftUHeight = 13,
            nTexExpandedRightUWidth = 32,
            nTexExpandedRightUHeight = 13,
        };

    private static XMLTreeNodeInfo Panel(string name, int x, int height, int width, int backX, int backY, int bottom) =>
        new()
        {
            strName = name,
            nOffSetX = x,
            bDrawBackground = true,
            bTexBackHighlight = true,
            nTexBackHighlightHeight = height,
            nTexBackWidth = width,
            nTexBackUWidth = 211,
            nTexBackOffSetX = backX,
            nTexBackOffSetY = backY,
            nTexBackOffSetBottom = bottom,
        };

    /// <summary>
    /// Empties a tree and gives it a new root. The callers stop on false, because without a root
    /// the data would have no place to go.
    /// </summary>
    private static bool StartTree(string tree)
    {
        // Without this the nodes of an earlier filling would still be there when the new ones are
        // inserted.
        UIAPI_TREECTRL.Clear(tree);
        if (
            UIAPI_TREECTRL
                .InsertNode(
                    tree,
                    "",
                    new XMLTreeNodeInfo
                    {
                        strName = "root",
                        nOffSetX = 3,
                        nOffSetY = 5,
                    }
                )
                .Length > 0
        )
            return true;

        Debug("ERROR: Can't insert root node. Name: root");
        return false;
    }

    public void StartMainEventTree()
    {
        if (StartTree(MainTree))
            SSQAPI.RequestSSQStatus(SSQR_MAINEVENT);
    }

    public void HandleMainEvent(string param)
    {
        var (status, events) = (0, 0);
        ParseInt(param, "SSQStatus", ref status);
        ParseInt(param, "EventNum", ref events);
        // The parameters are nested: events are numbered by i, the rooms of an event by j and the
        // members of a team by k. An event without rooms adds nothing, not even its type node.
        for (var i = 0; i < events; i++)
        {
            var (type, rooms) = (0, 0);
            ParseInt(param, "EventType_" + U.Str(i), ref type);
            ParseInt(param, "RoomNum_" + U.Str(i), ref rooms);
            for (var j = 0; j < rooms; j++)
            {
                // For event 1 and room 2 the key is 1_2, so the number is read from EventNo_1_2
                // and the first member of team 1 from Team1MemberName_1_2_0.
                var key = U.Str(i) + "_" + U.Str(j);
                // The member lists start at full length with empty names, so that ReadMembers can
                // write by index and TeamItems can skip the places left empty.
                var room = new SSQMainEventInfo
                {
                    m_nSSQStatus = status,
                    m_nEventType = type,
                    m_Team1MemberName = new(Enumerable.Repeat("", PARTYMEMBER_MAX)),
                    m_Team2MemberName = new(Enumerable.Repeat("", PARTYMEMBER_MAX)),
                };
                ParseInt(param, "EventNo_" + key, ref room.m_nEventNo);
                ParseInt(param, "WinPoint_" + key, ref room.m_nWinPoint);
                ParseInt(param, "Team2Score_" + key, ref room.m_nTeam2Score);
                ReadMembers(param, "Team2", key, room.m_Team2MemberName);
                ParseInt(param, "Team1Score_" + key, ref room.m_nTeam1Score);
                ReadMembers(param, "Team1", key, room.m_Team1MemberName);
                AddRoom(room);
            }
        }
    }

    private static void ReadMembers(string param, string team, string key, UArray<string> names)
    {
        var count = 0;
        ParseInt(param, team + "Num_" + key, ref count);
        // The limit keeps the index inside the list when the count sent is larger than a party;
        // the names beyond it are not read.
        for (var k = 0; k < Math.Min(count, PARTYMEMBER_MAX); k++)
        {
            var name = "";
            ParseString(param, team + "MemberName_" + key + "_" + U.Str(k), ref name);
            names.W(k) = name;
        }
    }

    /// <summary>
    /// Adds one room below the node of its event type. The first room of a type creates that node,
    /// and later ones find it by its path.
    /// </summary>
    public void AddRoom(in SSQMainEventInfo room)
    {
        // Paths are node names joined by dots, so type 2 is looked up as root.2.
        var typeNode = "root." + U.Str(room.m_nEventType);
        if (!UIAPI_TREECTRL.IsNodeNameExist(MainTree, typeNode))
        {
            if (
                UIAPI_TREECTRL
                    .InsertNode(
                        MainTree,
                        "root",
                        Expandable(U.Str(room.m_nEventType), "QuestWndPlusBtn", "QuestWndMinusBtn")
                    )
                    .Length == 0
            )
            {
                Debug("ERROR: Can't insert node. Name: " + typeNode);
                return;
            }

            Item(
                MainTree,
                typeNode,
                TextItem(GetSystemString(room.m_nEventType == SSQE_TIMEATTACK ? 845 : 27), x: 4, y: 2)
            );
            Item(MainTree, typeNode, Blank(8));
        }

        var info = Expandable(U.Str(room.m_nEventNo), "QuestWndDownBtn", "QuestWndUpBtn");
        info.nOffSetX = 7;
        var roomNode = UIAPI_TREECTRL.InsertNode(MainTree, typeNode, info);
        if (roomNode.Length == 0)
        {
            Debug("ERROR: Can't insert node. Name: " + U.Str(room.m_nEventNo));
            return;
        }

        // These texts belong to the room's own node: its name and result on one line, then its
        // points on the next.
        Item(MainTree, roomNode, TextItem(GetSSQTimeAttackEventRoomName(room.m_nEventNo), Grey, 5, 2));
        Item(MainTree, roomNode, TextItem(ResultText(room), Gold, 5, 2));
        Item(MainTree, roomNode, TextItem(GetSystemString(831) + " : ", Grey, 19, 4, lineBreak: true));
        Item(MainTree, roomNode, TextItem(U.Str(room.m_nWinPoint), Gold, 0, 4));
        Item(MainTree, roomNode, Blank(8));
        // The teams go into a child node, so that closing the room hides them and leaves the name,
        // result and points in view.
        var member = UIAPI_TREECTRL.InsertNode(MainTree, roomNode, Panel("member", 2, 16, 218, 0, -3, -2));
        if (member.Length == 0)
        {
            Debug("ERROR: Can't insert node. Name: member");
            return;
        }

        foreach (var item in MemberItems(room))
            Item(MainTree, member, item);
    }

    /// <summary>
    /// The two teams of a room, Dawn's first: each under its own name, with its own score and members, as the result
    /// line above and the status tab count them (side 1, the first team, is Dusk).
    /// </summary>
    public static IEnumerable<XMLTreeNodeItemInfo> MemberItems(SSQMainEventInfo room) =>
        [
            .. TeamItems(SSQT_DAWN, room.m_nTeam2Score, room.m_Team2MemberName),
            Blank(20),
            .. TeamItems(SSQT_DUSK, room.m_nTeam1Score, room.m_Team1MemberName),
            Blank(4),
        ];

    private static IEnumerable<XMLTreeNodeItemInfo> TeamItems(int side, int score, UArray<string> members)
    {
        yield return TextItem(GetSSQTeamName(side), Grey, x: 5);
        yield return TextItem(GetSystemString(830), Grey, 5, 4, lineBreak: true);
        yield return TextItem(U.Str(score), Gold, 5, 4);
        yield return TextItem(GetSystemString(832), Grey, 5, 4, lineBreak: true);
        // Empty places in the party are left out, so a team takes only as many lines as it has
        // names.
        foreach (var name in members.Where(name => name.Length > 0))
            yield return TextItem(name, Gold, 5, 4, lineBreak: true);
    }

    /// <summary>
    /// Status 1 gives one fixed text, whatever the scores are. Otherwise equal scores give the text
    /// 846, and unequal ones name the winner: 30 for team 1 against 20 for team 2 picks 923, the
    /// reverse 924.
    /// </summary>
    public static string ResultText(in SSQMainEventInfo room) =>
        room.m_nSSQStatus == 1 ? GetSystemString(829)
        : room.m_nTeam1Score == room.m_nTeam2Score ? "(" + GetSystemString(846) + ")"
        : "(" + GetSystemString(room.m_nTeam1Score > room.m_nTeam2Score ? 923 : 924) + " " + GetSystemString(828) + ")";

    public void StartSealTree()
    {
        if (!StartTree(SealTree))
            return;

        // With this message number the seals are drawn at once with fixed values, no owner, no
        // marks and the thresholds 10 and 35, and nothing is asked of the server. The loop needs
        // the seal ids to run without gaps from SSQS_GREED to SSQS_STRIFE.
        if (g_sinfo.m_nMsgNum1 == 1183)
        {
            for (var seal = SSQS_GREED; seal <= SSQS_STRIFE; seal++)
                AddSeal(seal, 1, 10, 35, SSQT_NONE, 0, 0);
        }
        else
            SSQAPI.RequestSSQStatus(SSQR_SEALSTATUS);
    }

    public void HandleSealStatus(string param)
    {
        // The two thresholds are sent once and hold for every seal in the list; the owner and the
        // marks are read for each seal.
        var (status, keep, take, seals) = (0, 0, 0, 0);
        ParseInt(param, "SSQStatus", ref status);
        ParseInt(param, "NeedPoint1", ref keep);
        ParseInt(param, "NeedPoint2", ref take);
        ParseInt(param, "SealNum", ref seals);
        for (var i = 0; i < seals; i++)
        {
            var (seal, owner, mark1, mark2) = (0, 0, 0, 0);
            ParseInt(param, "SealID_" + U.Str(i), ref seal);
            ParseInt(param, "OwnerTeamID_" + U.Str(i), ref owner);
            ParseInt(param, "Team1Mark_" + U.Str(i), ref mark1);
            ParseInt(param, "Team2Mark_" + U.Str(i), ref mark2);
            AddSeal(seal, status, keep, take, owner, mark1, mark2);
        }
    }

    public void AddSeal(int seal, int status, int keep, int take, int owner, int mark1, int mark2)
    {
        var node = UIAPI_TREECTRL.InsertNode(
            SealTree,
            "root",
            Expandable(U.Str(seal), "QuestWndPlusBtn", "QuestWndMinusBtn")
        );
        if (node.Length == 0)
        {
            Debug("ERROR: Can't insert node. Name: " + U.Str(seal));
            return;
        }

        Item(SealTree, node, TextItem(GetSSQSealName(seal), x: 4, y: 2));
        var label = TextItem(GetSystemString(823), Grey, 0, 5, lineBreak: true);
        label.bStopMouseFocus = true;
        Item(SealTree, node, label);
        Item(SealTree, node, TextItem(GetSSQTeamName(owner), Gold, 4, 5));
        Item(SealTree, node, TextItem(GetSSQTeamName(SSQT_DAWN), Grey, 0, 7, lineBreak: true));
        // The side that owns the seal is measured against the threshold for keeping it, the other
        // against the one for taking it. With 10 and 35 and Dawn as owner, Dawn's line stands at
        // 10 and Dusk's at 35; without an owner both stand at 35.
        foreach (var item in Bar("ssq_bar2", owner == SSQT_DAWN ? keep : take, mark1, 7))
            Item(SealTree, node, item);
        Item(SealTree, node, TextItem(GetSSQTeamName(SSQT_DUSK), Grey, 0, 6, lineBreak: true));
        foreach (var item in Bar("ssq_bar1", owner == SSQT_DUSK ? keep : take, mark2, 6))
            Item(SealTree, node, item);
        Item(SealTree, node, Blank(12));
        // The description is a child node, so a closed seal still shows its owner and both bars.
        var desc = UIAPI_TREECTRL.InsertNode(SealTree, node, Panel("desc", 0, 18, 218, -4, -3, -3));
        if (desc.Length == 0)
        {
            Debug("ERROR: Can't insert node. Name: desc");
            return;
        }

        Item(SealTree, desc, TextItem(GetSSQSealDesc(seal), Grey));
        Item(SealTree, desc, Blank(18));
        // The table's texts lie in pairs of consecutive numbers, a label and then its value.
        // SSQS_GREED has 8 rows and uses 941 to 956, SSQS_REVEAL has 6 and uses 957 to 968; other
        // seals get no table.
        var (rows, first) = seal switch
        {
            SSQS_GREED => (8, 941),
            SSQS_REVEAL => (6, 957),
            _ => (0, 0),
        };
        for (var r = 0; r < rows; r++)
        {
            // Row 2 of SSQS_GREED takes its label from 941 + 4 = 945 and its value from 946.
            Item(SealTree, desc, TextItem(GetSystemString(first + 2 * r), Grey, y: 6, lineBreak: true));
            Item(SealTree, desc, TextItem(":", Grey, y: 6, lineBreak: true));
            Item(SealTree, desc, TextItem(GetSystemString(first + 2 * r + 1), Gold, y: 6));
        }

        Item(SealTree, desc, Blank(6));
    }

    /// <summary>The width of a share of the 140-pixel bar, truncated.</summary>
    public static int BarPart(int percent) => (int)(percent / 100f * BarWidth);

    /// <summary>
    /// One side's bar: its background, the fill in one texture up to the threshold and the next past it, the
    /// threshold line and the mark centred on the bar as text.
    /// </summary>
    public static IEnumerable<XMLTreeNodeItemInfo> Bar(string textures, int threshold, int mark, int y)
    {
        // Items on a line follow one another, each offset counting from the end of the one before.
        // The fill therefore starts at -140, to go back over the background just drawn.
        yield return TextureItem("SSQWnd." + textures + "back", BarWidth, 11, 2, y);
        int filled;
        // Past the threshold the fill is split in two. Threshold 50 and mark 75 give 70 pixels of
        // the first texture and 35 of the second; a mark equal to the threshold still uses the
        // first alone.
        if (threshold < mark)
        {
            yield return TextureItem("SSQWnd." + textures + "1", BarPart(threshold), 11, -BarWidth, y);
            yield return TextureItem("SSQWnd." + textures + "2", BarPart(mark - threshold), 11, 0, y);
            // Adds the two truncated parts instead of truncating the whole mark, as the line below
            // has to step back from the pixels really drawn, and the two sums can differ by one.
            filled = BarPart(threshold) + BarPart(mark - threshold);
        }
        else
        {
            yield return TextureItem("SSQWnd." + textures + "1", BarPart(mark), 11, -BarWidth, y);
            filled = BarPart(mark);
        }

        // Moves from the end of the fill to the threshold: for threshold 50 and mark 75 by 70 -
        // 105 = -35, and for mark 25 by 70 - 35 = 35.
        var line = TextureItem("SSQWnd.ssq_barline", 1, 11, (int)(threshold / 100f * BarWidth - filled), y);
        (line.u_nTextureUWidth, line.u_nTextureUHeight) = (1, 11);
        yield return line;
        var text = NumberText.Percent(mark, 0);
        var (width, height) = (0, 0);
        GetTextSize(text, ref width, ref height);
        // The line is one pixel wide, so the next item would start at the threshold plus 1.
        // Subtracting that from 70 leads to the middle of the bar, and half the text's width
        // centres it: threshold 50 and a text 20 wide give 70 - 71 - 10 = -11. The bar drawn at y
        // 7 has its text at 8, the other at 6.
        yield return TextItem(text, White, 70 - (int)(threshold / 100f * BarWidth + 1) - width / 2, y == 7 ? 8 : 6);
    }
}
