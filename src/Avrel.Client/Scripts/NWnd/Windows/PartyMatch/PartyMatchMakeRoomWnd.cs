/*
 * Collects a room's title, size and level range and sends them as one request when OK is pressed.
 * The caller sets InviteState, and InvitedName for an invitation, and fills the fields through the
 * setters before showing the window, because OnShow picks the heading from InviteState. OK and
 * Cancel both hide the form and end a pending invitation.
 */
namespace Avrel.Client.NWnd;

/// <summary>The form that opens a party room, opens one and then invites a player, or changes the player's room.</summary>
public class PartyMatchMakeRoomWnd : UIScript
{
    private const string Window = "PartyMatchMakeRoomWnd";
    private const string Heading = Window + ".TitletoDo";
    private const string Title = Window + ".TitleEditBox";
    private const string MinLevel = Window + ".MinLevelEditBox";
    private const string MaxLevel = Window + ".MaxLevelEditBox";
    private const string Size = Window + ".MaxPartyMemberCountComboBox";
    /// <summary>
    /// Offset between the size list's index and the member count: index 0 stands for 2 members.
    /// </summary>
    private const int SmallestRoom = 2;
    private const int TopLevel = 80;

    /// <summary>0 opens a room; 1 opens one and then invites <see cref="InvitedName"/>; 2 changes the player's room.</summary>
    public int InviteState;

    /// <summary>0 opens a new room.</summary>
    public int RoomNumber;

    /// <summary>
    /// Read only when OK is pressed with InviteState at 1.
    /// </summary>
    public string InvitedName = "";

    public override void OnLoad() { }

    public override void OnShow() =>
        UIAPI_TEXTBOX.SetText(
            Heading,
            GetSystemString(
                InviteState switch
                {
                    1 => 1458,
                    2 => 1460,
                    _ => 1457,
                }
            )
        );

    public override void OnClickButton(string name)
    {
        if (name == "OKButton")
            OnOKButtonClick();
        else if (name == "CancelButton")
            OnCancelButtonClick();
    }

    public virtual void OnOKButtonClick()
    {
        var size = UIAPI_COMBOBOX.GetSelectedNum(Size);
        // Typed levels are forced into 1 to 80 here, so 95 is sent as 80 and 0 as 1; the setters
        // write their values unclamped.
        var min = Clamp(U.ToInt(UIAPI_EDITBOX.GetString(MinLevel)), 1, TopLevel);
        var max = Clamp(U.ToInt(UIAPI_EDITBOX.GetString(MaxLevel)), 1, TopLevel);
        PartyMatchAPI.RequestManagePartyRoom(RoomNumber, size + SmallestRoom, min, max, UIAPI_EDITBOX.GetString(Title));
        UIAPI_WINDOW.HideWindow(Window);
        if (InviteState != 1)
            return;

        // The invitation goes at once, without waiting for the room.
        PartyMatchAPI.RequestAskJoinPartyRoom(InvitedName);
        // Without this reset, the next OK would invite the same player again.
        InviteState = 0;
    }

    public virtual void OnCancelButtonClick()
    {
        UIAPI_WINDOW.HideWindow(Window);
        // Drops the pending invitation, so a later use of the form does not send it; state 2 is
        // left as it is.
        if (InviteState == 1)
            InviteState = 0;
    }

    public virtual void SetRoomNumber(int number)
    {
        Debug("PartyMatchMakeRoomWnd.SetRoomNumber " + U.Str(number));
        RoomNumber = number;
    }

    public virtual void SetTitle(string title)
    {
        Debug("PartyMatchMakeRoomWnd.SetTitle " + title);
        UIAPI_EDITBOX.SetString(Title, title);
    }

    public virtual void SetMinLevel(int level)
    {
        Debug("PartyMatchMakeRoomWnd.SetMinLevel " + U.Str(level));
        UIAPI_EDITBOX.SetString(MinLevel, U.Str(level));
    }

    public virtual void SetMaxLevel(int level)
    {
        Debug("PartyMatchMakeRoomWnd.SetMaxLevel " + U.Str(level));
        UIAPI_EDITBOX.SetString(MaxLevel, U.Str(level));
    }

    public virtual void SetMaxPartyMemberCount(int count)
    {
        Debug("PartyMatchMakeRoomWnd.SetMaxPartyMemberCount " + U.Str(count));
        // Reverses the offset added on OK: a count of 12 selects index 10, which is sent as 12
        // again.
        UIAPI_COMBOBOX.SetSelectedNum(Size, count - SmallestRoom);
    }
}
