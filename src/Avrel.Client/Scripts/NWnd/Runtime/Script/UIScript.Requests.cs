namespace Avrel.Client.NWnd;

public partial class UIScript
{
    private const int ClanPenaltyCommand = 100;

    private const double ServerUnitsPerEngineUnit = 52.5;

    /// <summary>An id that is not in sight is sent with the position 0, 0, 0.</summary>
    public static void RequestTargetUser(int serverId)
    {
        if (serverId > 0)
            SendAction(serverId, ServerUnits(World.Instance?.GetEntityNoLockSync(serverId)?.Transform.Position));
    }

    public static void RequestSelfTarget()
    {
        if (NGameBridge.PlayerId is > 0 and var id && PlayerEntity.Instance is { } player)
            SendAction(id, ServerUnits(player.Transform.Position));
    }

    /// <param name="location">In server units.</param>
    public static void RequestAction(int serverId, Vector3 location) =>
        SendAction(serverId, ((int)location.X, (int)location.Y, (int)location.Z));

    /// <summary>
    /// Each axis is multiplied out before it is cut to a whole unit: dividing by the metre's float reciprocal leaves
    /// whole positions a hair short, and a target at 2 m would be sent at 104 instead of 105.
    /// </summary>
    internal static (int X, int Y, int Z) ServerUnits(Vector3? engine) =>
        engine is { } p
            ? (
                (int)(p.Z * ServerUnitsPerEngineUnit),
                (int)(p.X * ServerUnitsPerEngineUnit),
                (int)(p.Y * ServerUnitsPerEngineUnit)
            )
            : default;

    private static void SendAction(int serverId, (int X, int Y, int Z) at) =>
        NGameBridge.Send(GameClientPacketType.Action, w => w.WriteI(serverId, at.X, at.Y, at.Z).WriteB(0));

    public static void RequestTargetCancel() => TargetManager.Instance?.ClearTarget();

    public static void DoAction(int actionId)
    {
        if (PlayerActions.Instance?.TryUseAction(actionId) != true)
            NGameBridge.Send(new RequestActionUseCommand(actionId, ForceAttack.Active, ShiftPressed: false));
    }

    public static void RequestChangePetName(string? name)
    {
        NGameBridge.Pet.RenameTicks = DateTime.UtcNow.Ticks;
        NGameBridge.SendText(GameClientPacketType.RequestChangePetName, name);
    }

    public static void RequestHennaItemList() => NGameBridge.Send(new RequestHennaItemListCommand());

    public static void RequestHennaItemInfo(int hennaId) => NGameBridge.Send(new RequestHennaItemInfoCommand(hennaId));

    public static void RequestHennaEquip(int hennaId) => NGameBridge.Send(new RequestHennaEquipCommand(hennaId));

    public static void RequestHennaUnEquipList() => NGameBridge.Send(new RequestHennaUnequipListCommand());

    public static void RequestHennaUnEquipInfo(int hennaId) =>
        NGameBridge.Send(new RequestHennaUnequipInfoCommand(hennaId));

    public static void RequestHennaUnEquip(int hennaId) => NGameBridge.Send(new RequestHennaUnequipCommand(hennaId));

    public static void RequestItemList() => NGameBridge.RequestItemList();

    public static void RequestUseItem(int serverId) => NGameBridge.UseItem(serverId);

    public static void RequestDestroyItem(int serverId, int count) => NGameBridge.DestroyItem(serverId, count);

    public static void RequestDropItem(int serverId, int count, Vector3 location) =>
        NGameBridge.DropItem(serverId, count, location);

    /// <summary>The server finds the item by its slot: the object id is not sent.</summary>
    public static void RequestUnequipItem(int serverId, int slotBitType) => NGameBridge.UnequipItem(slotBitType);

    public static void RequestCrystallizeItem(int serverId, int count) => NGameBridge.CrystallizeItem(serverId, count);

    public static void RequestInviteParty(string? name) => PartyWindow.Invite(name);

    /// <param name="answer">Any value but 0 accepts.</param>
    /// <param name="option">Not passed on: the answer always carries 0 in its place.</param>
    public static void RequestDuelAnswerStart(int duelType, int option, int answer) =>
        Duel.Answer(duelType, answer != 0);

    public static void RequestDuelSurrender() => Duel.Surrender();

    public static void RequestFishRanking() => NGameBridge.Send(GameExClientPacketType.FishRanking);

    // The fishing panel draws itself from the fishing packets; these two had work only in the desktop's own viewport.
    public static void InitFishViewportWnd(bool isEvent) { }

    public static void FishFinalAction() { }

    /// <summary>
    /// Raised with each administrator command ("//" and its text) that a script runs. This client never sends them.
    /// </summary>
    public static event Action<string>? AdministratorCommandDropped;

    /// <summary>Runs a chat command, with or without its slash.</summary>
    public static void ExecuteCommand(string? command)
    {
        if (string.IsNullOrEmpty(command))
            return;

        command = command.Trim();
        if (command.StartsWith("//", StringComparison.Ordinal))
        {
            DropAdministratorCommand(command);
            return;
        }

        if (!command.StartsWith('/'))
            command = "/" + command;
        if (!ChatWindow.TryPartyCommand(command))
            SendUserCommand(command);
    }

    private static void DropAdministratorCommand(string command) => AdministratorCommandDropped?.Invoke(command);

    public static void ExecuteCommandFromAction(string? command)
    {
        if (U.StrIEq(command, "pledgepenalty"))
            NGameBridge.Send(new RequestUserCommandCommand(ClanPenaltyCommand));
        else if (!string.IsNullOrEmpty(command))
            SendUserCommand("/" + command);
    }

    private static void SendUserCommand(string text)
    {
        if (PlayerCommands.FindByText(text) is { } command)
            NGameBridge.Send(new RequestUserCommandCommand(command.Id));
    }
}
