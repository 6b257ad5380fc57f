namespace Avrel.Client.NWnd;

/// <summary>
/// The menu of a right click on another player in the target window: invite him, dismiss him, trade, whisper, see
/// his olympiad record or ask him to be a friend. Every button closes the menu.
/// </summary>
public class ContextMenuWnd : UICommonAPI
{
    public const int BTN_COUNT = 6;

    private const int PlayerMenu = 1;
    private static readonly int[] PlayerCaptions = [330, 338, 362, 1379, 1442, 904];

    public WindowHandle Me = WindowHandle.__Default;
    public TextBoxHandle textName = WindowHandle.As<TextBoxHandle>(null);
    public readonly ButtonHandle[] btn_Context = new ButtonHandle[BTN_COUNT];
    public string TargetName = "";
    public int contextType;
    public int targetID = -1;

    public override void OnLoad()
    {
        Me = GetHandle("ContextMenuWnd");
        textName = GetHandle<TextBoxHandle>("ContextMenuWnd.textContestName");
        for (var i = 0; i < BTN_COUNT; i++)
            btn_Context[i] = GetHandle<ButtonHandle>("ContextMenuWnd.btnContext" + U.Str(i));
        (contextType, targetID) = (0, -1);
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnContext0":
                OnContext0(contextType);
                break;
            case "btnContext1":
                OnContext1(contextType);
                break;
            case "btnContext2":
                OnContext2(contextType);
                break;
            case "btnContext3":
                OnContext3(contextType);
                break;
            case "btnContext4":
                OnContext4(contextType);
                break;
            case "btnContext5":
                OnContext5(contextType);
                break;
        }
    }

    /// <summary>A press on the menu itself, off its buttons, closes it.</summary>
    public override void OnLButtonDown(WindowHandle window, int x, int y) => Me.HideWindow();

    /// <summary>The menu for that kind of target (1 a player, 2 a party, 3 a pet), named as the target window names it.</summary>
    public virtual void contextTypeSelect(int type, int targetId)
    {
        (contextType, targetID) = (type, targetId);
        TargetName = UIAPI_NAMECTRL.GetName("TargetStatusWnd.UserName");
        textName.SetText(TargetName);
        switch (type)
        {
            case PlayerMenu:
                onContextPlayer();
                break;
            case 2:
                onContextParty();
                break;
            case 3:
                onContextPet();
                break;
        }
    }

    public virtual void onContextPlayer()
    {
        for (var i = 0; i < BTN_COUNT; i++)
            btn_Context[i].SetButtonName(PlayerCaptions[i]);
    }

    public virtual void onContextParty() => SysDebug("Party");

    public virtual void onContextPet() => SysDebug("Pet");

    public virtual void OnContext0(int type)
    {
        if (type == PlayerMenu)
            RequestInviteParty(TargetName);
        Me.HideWindow();
    }

    public virtual void OnContext1(int type) => Command(type, "/dismiss " + TargetName);

    public virtual void OnContext2(int type) => Command(type, "/trade");

    /// <summary>Starts a whisper to the target in the chat line.</summary>
    public virtual void OnContext3(int type)
    {
        if (type == PlayerMenu)
            SetChatMessage("\"" + TargetName + " ");
        Me.HideWindow();
    }

    public virtual void OnContext4(int type) => Command(type, "/olympiadstat");

    public virtual void OnContext5(int type) => Command(type, "/friendinvite " + TargetName);

    private void Command(int type, string command)
    {
        if (type == PlayerMenu)
            ExecuteCommand(command);
        Me.HideWindow();
    }
}
