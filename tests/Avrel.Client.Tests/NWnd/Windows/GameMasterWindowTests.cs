/*
 * Exercises the search lists of GMFindTreeWnd and the four chat panels of GMSnoopWnd. Build adds a
 * DialogBox to each system because both scripts raise it: the search asks how many to spawn, and
 * the snoop window reports that no panel is free. Search and Panels describe the controls for one
 * script each and go through Build. Two tests touch state that outlives them, the static command
 * event and the NpcNameTable singleton, and restore it in a finally block.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The game master's search, watch panels and observer bar, on small descriptions of their controls.</summary>
public sealed class GameMasterWindowTests : ClientTest
{
    /// <summary>
    /// Leaving the script out binds the window to the script of its own name, while passing an
    /// empty one leaves it without. The snoop panels use the latter, together with a parent,
    /// because GMSnoopWnd works them all.
    /// </summary>
    private static XElem Top(string name, string? script = null, string? parent = null) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = 300,
            Height = 300,
            Script = script ?? name,
            ParentWnd = parent ?? "",
        };

    private static XElem Child(string kind, string name) =>
        new()
        {
            Kind = kind,
            Name = name,
            ParentIndex = 0,
            Width = 40,
            Height = 20,
        };

    private static XWindowFile File(params XElem[] elements) => new(elements[0].Name, elements);

    private static NWindowSystem Build(params XWindowFile[] windows)
    {
        var system = NWindowSystem.Create(
            [WindowFiles.DialogBox(), .. windows],
            [typeof(DialogBox), typeof(GMFindTreeWnd), typeof(GMSnoopWnd), typeof(ObserverWnd)]
        );
        Step(2);
        return system;
    }

    private static GMFindTreeWnd Search()
    {
        Build(
            File(
                Top("GMFindTreeWnd"),
                Child("ListCtrl", "ListFindWnd"),
                Child("EditBox", "EditBox"),
                Child("ComboBox", "ComboBox"),
                Child("Button", "btnSummon")
            )
        );
        return UIScript.GetScript<GMFindTreeWnd>()!;
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows the system that Search built last.
    /// </summary>
    private static ListCtrlHandle Rows => UIScript.GetHandle<ListCtrlHandle>("GMFindTreeWnd.ListFindWnd");

    [Fact]
    public void TheNpcSearchEndsAfterTheLastNpcAndSpawnsTheChosenOneByCount()
    {
        var names = NpcNameTable.Instance.NpcNames;
        (int Id, string Name)[] npcs = [(30120, "Grey Wolf"), (30057, "Young wolf cub"), (30200, "Elder Mund")];
        foreach (var (id, name) in npcs)
            names[id] = new() { Id = id, Name = name };
        List<string> commands = [];
        UIScript.AdministratorCommandDropped += commands.Add;
        try
        {
            var search = Search();
            // The search ignores case and lists by rising id: 30057 comes before 30120 although it
            // was added later. Elder Mund, the last id, doesn't match and must not end up in the
            // list.
            search.ShowList("WOLF", 1);
            Assert.Equal(
                ["Young wolf cub", "Grey Wolf"],
                Enumerable.Range(0, Rows.GetRecordCount()).Select(i => Rows.GetRecord(i).LVDataList[0].szData)
            );
            // Digits are matched against the id, which each row carries in its second column.
            search.ShowList("30200", 1);
            Assert.Equal("30200", Rows.GetRecord(0).LVDataList[1].szData);
            // Words may come in any order but must all occur: "wolf grey" finds Grey Wolf and
            // leaves out Young wolf cub.
            search.ShowList("wolf grey", 1);
            Assert.Equal(1, Rows.GetRecordCount());

            // Row 0 is Grey Wolf, the only row of the last search. The button only opens the
            // question; the command is dropped on OK, from the id of the row and the 3 typed in
            // the dialog.
            Rows.SetSelectedIndex(0, false);
            search.OnClickButton("btnSummon");
            UIScript.GetHandle<EditBoxHandle>("DialogBox.DialogBoxEdit").SetString("3");
            UIScript.GetScript<DialogBox>()!.HandleOK();
            Assert.Equal(["//spawn 30120 3"], commands);
        }
        finally
        {
            UIScript.AdministratorCommandDropped -= commands.Add;
            // The table is a singleton, so these entries would otherwise turn up in the searches
            // of other tests.
            foreach (var (id, _) in npcs)
                names.Remove(id);
        }
    }

    [Fact]
    public void NothingSelectedMakesNoCommandAndAnUnknownKindLeavesTheList()
    {
        List<string> commands = [];
        UIScript.AdministratorCommandDropped += commands.Add;
        try
        {
            var search = Search();
            search.ShowList("", 4);
            var classes = Rows.GetRecordCount();
            Assert.True(classes > 0);
            search.OnClickButton("btnSummon");
            // Kind 9 is not a list the search knows, so the class rows of kind 4 must stay as they
            // were instead of being cleared.
            search.ShowList("", 9);
            Assert.Equal(classes, Rows.GetRecordCount());

            search.ShowList("", 4);
            Rows.SetSelectedIndex(0, false);
            search.OnClickButton("btnSummon");
            // A class needs no count, so its command is dropped at once, with the second column as
            // argument. Exactly one entry also proves that the earlier press, made with no row
            // selected, dropped nothing.
            Assert.Equal(["//setclass " + Rows.GetRecord(0).LVDataList[1].szData], commands);
        }
        finally
        {
            UIScript.AdministratorCommandDropped -= commands.Add;
        }
    }

    /// <summary>
    /// Each panel is a window file of its own, named SnoopWnd1 to SnoopWnd4 and attached to
    /// GMSnoopWnd by ParentWnd. The seven check boxes, 0 to 6, are the filter of that panel.
    /// </summary>
    private static NWindowSystem Panels() =>
        Build([
            File(Top("GMSnoopWnd")),
            .. Enumerable
                .Range(1, 4)
                .Select(n =>
                    File([
                        Top("SnoopWnd" + U.Str(n), script: "", parent: "GMSnoopWnd"),
                        Child("TextListBox", "Chat"),
                        Child("Button", "CancelButton"),
                        .. Enumerable.Range(0, 7).Select(j => Child("CheckBox", "CheckBox" + U.Str(j))),
                    ])
                ),
        ]);

    [Fact]
    public void EachSnoopHasItsPanelItsFilterAndAFifthIsTurnedAway()
    {
        var system = Panels();
        var snoop = UIScript.GetScript<GMSnoopWnd>()!;
        // Different boxes are set on the two panels, so a filter shared between them would show:
        // Type 0 passes on the first panel and is dropped on the second.
        UIScript.GetHandle<CheckBoxHandle>("SnoopWnd1.CheckBox5").SetCheck(true);
        UIScript.GetHandle<CheckBoxHandle>("SnoopWnd2.CheckBox2").SetCheck(true);

        // Panels are given out in the order in which the ids first speak: 11 gets the first and 12
        // the second. Later lines return to the panel of their id, and each of the two gets one
        // line that passes and one that its filter drops.
        foreach (
            var (id, name, type, text) in (ValueTuple<int, string, int, string>[])
                [
                    (11, "Orla", 0, "hello"),
                    (12, "Brann", 3, "pull"),
                    (11, "Orla", 5, "hidden"),
                    (12, "Brann", 0, "filtered"),
                ]
        )
            system.ExecuteEvent(
                EV_GMSnoop,
                UIScript.Params($"SnoopID={id} CharacterName={name} Type={type} ChatMessage={text}")
            );
        Assert.Equal(["Orla: hello"], ((NTextListC)system.Find("SnoopWnd1.Chat")!).Lines.Select(line => line.Text));
        Assert.Equal(["Brann: pull"], ((NTextListC)system.Find("SnoopWnd2.Chat")!).Lines.Select(line => line.Text));

        // 13 and 14 take the last two panels. 15 finds none free, so the dialog opens and the id
        // list stays unchanged.
        system.ExecuteEvent(EV_GMSnoop, "SnoopID=13 CharacterName=C Type=0 ChatMessage=x");
        system.ExecuteEvent(EV_GMSnoop, "SnoopID=14 CharacterName=D Type=0 ChatMessage=x");
        system.ExecuteEvent(EV_GMSnoop, "SnoopID=15 CharacterName=E Type=0 ChatMessage=x");
        Assert.True(UIScript.GetScript<DialogBox>()!.InUse);
        Assert.Equal([11, 12, 13, 14], snoop.m_SnoopIDList);

        // Cancelling writes -1 in the panel's place instead of shortening the list, so 12 keeps
        // the second panel. The whole window is hidden too, until the next line from someone still
        // watched shows it again.
        snoop.OnClickButtonWithHandle(UIScript.GetHandle<ButtonHandle>("SnoopWnd1.CancelButton"));
        Assert.Equal((-1, false), (snoop.m_SnoopIDList[0], system.Find("GMSnoopWnd")!.Shown));
        system.ExecuteEvent(EV_GMSnoop, "SnoopID=12 CharacterName=Brann Type=3 ChatMessage=again");
        Assert.True(system.Find("GMSnoopWnd")!.Shown);
    }
}
