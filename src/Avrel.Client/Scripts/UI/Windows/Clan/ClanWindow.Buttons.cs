/*
 * Connects the clan window's buttons to their handlers and runs the yes-or-no questions behind
 * leaving and inviting. WireButtons is called while the window is built; later clicks read the
 * clan list held in _packet. Leave and invite subscribe to the shared message box, and their
 * request goes out only from its OK event.
 */
namespace Avrel.Client.UI;

// The clan's own requests: leave, invite the target, and ask for the clan's penalties.
public sealed partial class ClanWindow
{
    public const int ClanPenaltyCommand = 100;
    public const string LeaveQuestion = "Are you sure you want to leave the clan?";
    public const string UnitHeader = " Select a Unit ";

    private void WireButtons()
    {
        (string Name, Action? Act)[] buttons =
        [
            ("MemberButton", null),
            ("PrivilegesButton", null),
            ("EditAuthButton", null),
            ("ClanInoButton", OnClanInfo),
            ("PenaltyButton", OnPenalty),
            ("LeaveButton", OnLeave),
            ("InviteButton", OnInvite),
        ];
        // A null action gives the button its click sound and nothing else.
        foreach (var (name, act) in buttons)
        {
            if (WindowEle.TryFind(name) is not { } button)
                continue;

            button.AddManipulator(new ButtonClickSoundManipulator(button));
            if (act is not null)
                button.Click += _ => act();
        }
    }

    /// <summary>
    /// The record passed here only selects the clan pane; the pane's data comes from _packet.
    /// </summary>
    private void OnClanInfo()
    {
        _detailedClan.UpdateDetailedInfo(_pladgeClanInfo, DetailedInfoElement, _packet);
        ShowDetailedInfo();
    }

    private static void OnPenalty() =>
        IncomingPacketActions.Game?.Send(new RequestUserCommandCommand(ClanPenaltyCommand));

    private void OnLeave()
    {
        // The leader cannot leave, and before the first full list there is no clan to leave.
        if (_packet is null || IsLeader(_packet.SubPledgeLeaderName) || SystemMessageWindow.Instance is not { } box)
            return;

        box.OnButtonOk += Confirm;
        box.OnButtonClosed += Cancel;
        box.ShowWindowDialogYesOrNot(KvLang.FromEnglish(LeaveQuestion));

        void Confirm()
        {
            // Unsubscribes first, because the box serves other questions too: a handler left
            // behind would send this request on their OK.
            Cancel();
            IncomingPacketActions.Game?.Send(new RequestWithdrawPledgeCommand());
        }

        void Cancel()
        {
            box.OnButtonOk -= Confirm;
            box.OnButtonClosed -= Cancel;
        }
    }

    private void OnInvite()
    {
        if (
            _packet is not { } clan
            || !IsLeader(clan.SubPledgeLeaderName)
            || SystemMessageWindow.Instance is not { } box
        )
            return;

        box.ShowWindowDialogDropdownYesOrNot(UnitHeader, [clan.PledgeName]);
        box.OnButtonOk += Confirm;
        box.OnButtonClosed += Cancel;

        // The unit chosen is not sent: a character joins the main clan.
        void Confirm()
        {
            Cancel();
            // The target is read when OK is pressed, so a target changed while the question is
            // open is the one invited.
            if (TargetManager.Instance is { } targets && targets.HasTarget() && targets.Target?.Identity is { } target)
                IncomingPacketActions.Game?.Send(new RequestJoinPledgeCommand(target.Id));
        }

        void Cancel()
        {
            box.OnButtonOk -= Confirm;
            box.OnButtonClosed -= Cancel;
        }
    }
}
