/*
 * Fills a list control from client events and marks a chosen quest's start NPC on the map.
 * EV_QuestInfoStart empties the list and brings the window up, and each EV_QuestInfo then adds one
 * row, so the start event has to come first. The quest id travels in the row's nReserved1, from
 * where ShowQuestTarget takes it back when btnLoc is clicked.
 */
namespace Avrel.Client.NWnd;

/// <summary>The quests on offer, with their requirement, level, kind and start NPC; one can be marked on the map.</summary>
public class QuestListWnd : UIScript
{
    private const string Icon = "KvUI_CH3.QUESTWND.QuestWndInfoIcon_";
    private const string Legend = "KvUI_CH3.QuestWnd.QuestWndInfoIcon_";

    public WindowHandle Me = WindowHandle.__Default;
    public ListCtrlHandle lstQuest = WindowHandle.As<ListCtrlHandle>(null);
    public TextureHandle QuestTooltip = WindowHandle.As<TextureHandle>(null);

    public override void OnLoad()
    {
        RegisterEvent(EV_QuestInfoStart, EV_QuestInfo);
        Me = GetHandle("QuestListWnd");
        lstQuest = GetHandle<ListCtrlHandle>("QuestListWnd.lstQuest");
        QuestTooltip = GetHandle<TextureHandle>("QuestListWnd.QuestTooltip");
        InitQuestTooltip();
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_QuestInfoStart)
            HandleQuestInfoStart();
        else if (id == EV_QuestInfo)
            HandleQuestInfo(param);
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnLoc")
            ShowQuestTarget();
    }

    public virtual void HandleQuestInfoStart()
    {
        lstQuest.DeleteAllItem();
        Me.ShowWindow();
        Me.SetFocus();
    }

    public virtual void HandleQuestInfo(string param)
    {
        var (name, requirement, level, npc, description) = ("", "", "", "", "");
        var (questId, type) = (ParamInt(param, "QuestID"), ParamInt(param, "QuestType"));
        ParseString(param, "QuestName", ref name);
        ParseString(param, "QuestRequirement", ref requirement);
        ParseString(param, "QuestLevel", ref level);
        ParseString(param, "QuestNpcName", ref npc);
        ParseString(param, "QuestDecription", ref description);
        // The type itself is kept as the cell's text, and types 0 to 3 also get an icon: 0 and 2
        // take icon 1, 1 and 3 take icon 2. Another type gets no icon.
        var kind = new LVData { szData = U.Str(type) };
        if (type is >= 0 and <= 3)
            (kind.szTexture, kind.nTextureWidth, kind.nTextureHeight) = (Icon + (type % 2 == 0 ? "1" : "2"), 16, 16);
        lstQuest.InsertRecord(
            new LVDataRecord
            {
                LVDataList = new([
                    new LVData { szData = name },
                    new LVData { szData = requirement },
                    new LVData { szData = level },
                    kind,
                    new LVData { szData = npc },
                ]),
                szReserved = description,
                nReserved1 = questId,
            }
        );
    }

    /// <summary>Marks the start NPC of the chosen quest on the map.</summary>
    public virtual void ShowQuestTarget()
    {
        // With no row selected the id becomes 0, and ids below 1 are turned away, so
        // GetSelectedRecord is called only when a row is selected.
        var id = lstQuest.GetSelectedIndex() < 0 ? 0 : lstQuest.GetSelectedRecord().nReserved1;
        if (id < 1)
            return;

        var name = UIDATA_NPC.GetNPCName(UIDATA_QUEST.GetStartNPCID(id, 1));
        var at = UIDATA_QUEST.GetStartNPCLoc(id, 1);
        Debug("QuestID=" + U.Str(id));
        Debug("strTargetName=" + name);
        Debug("vTargetPos.x=" + U.Str(at.X));
        Debug("vTargetPos.y=" + U.Str(at.Y));
        Debug("vTargetPos.z=" + U.Str(at.Z));
        // A start NPC without a name leaves the map as it is.
        if (name.Length > 0)
            QuestAPI.SetQuestTargetInfo(questOn: true, at, id);
    }

    /// <summary>
    /// Two lines, each an image and its text, with the images numbered 1 and 2 like the icons
    /// HandleQuestInfo gives the rows. The lineBreak on the second image starts the new line, and
    /// its offset of 2 is repeated on the text to keep the two level.
    /// </summary>
    public virtual void InitQuestTooltip() =>
        QuestTooltip.SetTooltipCustomType(
            new CustomTooltip
            {
                DrawList =
                [
                    UICommonAPI.DrawTex(Legend + "1", 16, 16, 16, 16),
                    UICommonAPI.DrawText(GetSystemString(861), default, oneLine: true, offsetX: 5),
                    UICommonAPI.DrawTex(Legend + "2", 16, 16, 16, 16, offsetY: 2, lineBreak: true),
                    UICommonAPI.DrawText(GetSystemString(862), default, oneLine: true, offsetX: 5, offsetY: 2),
                ],
            }
        );
}
