/*
 * Presses the buttons of GMWnd through OnClickButton and compares the commands reported by
 * UIScript.AdministratorCommandDropped with the expected text. The event is static, so the
 * constructor subscribes this instance's list and Dispose takes it off again. Each test calls
 * Build first, because Panel and Name look up the script and the edit box in the system that Build
 * created. A DialogBox is built along with the panel, since recalling and sending home wait for
 * its answer.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The game master's panel on a description of its controls, with the commands it would run.</summary>
public sealed class GMPanelWindowTests : ClientTest
{
    private static readonly string[] Buttons =
    [
        "TeleButton",
        "MoveButton",
        "RecallButton",
        "SendHomeButton",
        "InfoButton",
        "PetitionButton",
        "ForcePetitionButton",
        "btnClassChange",
        "DetailStatusButton",
        "LockBtn",
        "UnLockBtn",
        "UIButton",
        "UICommand",
    ];

    private readonly List<string> _commands = [];

    public GMPanelWindowTests() => UIScript.AdministratorCommandDropped += _commands.Add;

    /// <summary>
    /// A subscription left behind would keep this instance alive and feed it the commands of later
    /// tests. Removal works although the method group makes a new delegate, because delegates with
    /// the same target and method compare equal.
    /// </summary>
    public override void Dispose()
    {
        UIScript.AdministratorCommandDropped -= _commands.Add;
        base.Dispose();
    }

    private static XElem Top(string name) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = 300,
            Height = 300,
            Script = name,
        };

    /// <summary>
    /// ParentIndex 0 points at the first element of the file, so Build must list Top before the
    /// children.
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

    private static NWindowSystem Build()
    {
        var system = NWindowSystem.Create(
            [
                WindowFiles.DialogBox(),
                new(
                    "GMWnd",
                    [
                        Top("GMWnd"),
                        .. Buttons.Select(name => Child("Button", name)),
                        Child("EditBox", "EditBox"),
                        Child("ComboBox", "cbClassName"),
                    ]
                ),
            ],
            [typeof(DialogBox), typeof(GMWnd)]
        );
        Step(2);
        return system;
    }

    private static GMWnd Panel => UIScript.GetScript<GMWnd>()!;

    private static EditBoxHandle Name => UIScript.GetHandle<EditBoxHandle>("GMWnd.EditBox");

    private static void Press(string button) => Panel.OnClickButton(button);

    /// <summary>
    /// Not each command uses the name: "//instant_move" and "///show windowname" come out the same
    /// whatever is typed. UICommand puts three slashes before the text itself, so "Orla" becomes
    /// "///Orla".
    /// </summary>
    [Theory]
    [InlineData("TeleButton", "//teleportto Orla")]
    [InlineData("InfoButton", "//debug Orla")]
    [InlineData("PetitionButton", "//add_peti_chat Orla")]
    [InlineData("MoveButton", "//instant_move")]
    [InlineData("UIButton", "///show windowname")]
    [InlineData("UICommand", "///Orla")]
    public void AButtonRunsItsCommandOnTheName(string button, string command)
    {
        Build();
        Name.SetString("Orla");
        Press(button);
        Assert.Equal([command], _commands);
    }

    [Fact]
    public void AnEmptyNameRunsNothing()
    {
        Build();
        foreach (var button in (string[])["TeleButton", "InfoButton", "PetitionButton", "ForcePetitionButton"])
            Press(button);
        // Recall and SendHome are called directly because their buttons only raise a question; an
        // empty list after a press would say nothing about the blank name.
        Panel.Recall();
        Panel.SendHome();
        Assert.Empty(_commands);
    }

    /// <summary>
    /// Both questions share one DialogBox, and the dialog id tells the panel which command an OK
    /// belongs to. The cancelled recall must leave nothing behind, so the final list holds just the
    /// two confirmed commands, in the order of their confirmation.
    /// </summary>
    [Fact]
    public void RecallAndSendHomeAskFirstAndRunOnlyOnOk()
    {
        Build();
        Name.SetString("Orla");
        var dialog = UIScript.GetScript<DialogBox>()!;
        Press("RecallButton");
        Assert.True(dialog.InUse);
        Assert.Equal(GMWnd.DIALOGID_Recall, UICommonAPI.DialogGetID());
        dialog.HandleCancel();
        Assert.Empty(_commands);
        Press("SendHomeButton");
        Assert.Equal(GMWnd.DIALOGID_SendHome, UICommonAPI.DialogGetID());
        dialog.HandleOK();
        Press("RecallButton");
        dialog.HandleOK();
        Assert.Equal(["//sendhome Orla", "//recall Orla"], _commands);
    }

    [Fact]
    public void TheClassListNamesEveryClassAndItsCommandHasTwoBlanks()
    {
        Build();
        var classes = UIScript.GetHandle<ComboBoxHandle>("GMWnd.cbClassName");
        Panel.SetClassTypeComboBox();
        // Indexes whose class name is empty get no row, so row numbers and class indexes can drift
        // apart. Each row therefore carries its class index as the reserved value, and these
        // values are compared with the named indexes in order.
        var named = Enumerable.Range(0, GMWnd.ClassIndexes).Where(index => UICommonAPI.getclassx(index).Length > 0);
        Assert.Equal(named, Enumerable.Range(0, classes.GetNumOfItems()).Select(classes.GetReserved));
        Assert.Equal(0, classes.GetSelectedNum());
        // Row 1 is picked instead of the default row 0, and the command must carry that row's
        // reserved class index rather than the row number.
        classes.SetSelectedNum(1);
        Press("btnClassChange");
        Assert.Equal(["//setclass  " + U.Str(classes.GetReserved(1))], _commands);
    }

    [Fact]
    public void TheLockDisablesTheNameAndSwapsItsButtons()
    {
        Build();
        Panel.checkVisibleLockButton();
        // The control is described as UnLockBtn and looked up as UnlockBtn, so the test relies on
        // name lookup ignoring case.
        Assert.True(UIScript.GetHandle("GMWnd.UnlockBtn").Ctrl!.Shown);
        Assert.False(UIScript.GetHandle("GMWnd.LockBtn").Ctrl!.Shown);
        // UnLockBtn is the button shown while the name can be edited; pressing it disables the
        // edit box and brings LockBtn forward, which enables the box again.
        Press("UnLockBtn");
        Assert.False(Name.IsEnableWindow());
        Assert.True(UIScript.GetHandle("GMWnd.LockBtn").Ctrl!.Shown);
        Assert.False(UIScript.GetHandle("GMWnd.UnlockBtn").Ctrl!.Shown);
        Press("LockBtn");
        Assert.True(Name.IsEnableWindow());
    }

    /// <summary>
    /// One event both opens and closes, so the outcome depends on whether the panel is shown when
    /// it arrives: hidden at first, then shown.
    /// </summary>
    [Fact]
    public void TheOpeningEventTogglesThePanel()
    {
        var system = Build();
        system.ExecuteEvent(EV_ShowGMWnd);
        Assert.True(system.Find("GMWnd")!.Shown);
        system.ExecuteEvent(EV_ShowGMWnd);
        Assert.False(system.Find("GMWnd")!.Shown);
    }
}
