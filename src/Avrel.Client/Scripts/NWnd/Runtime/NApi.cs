namespace Avrel.Client.NWnd;

/// <summary>What the static classes of the script API share: finding a control by id, and sending a raw request.</summary>
public static class NApi
{
    /// <summary>The handle of a control, or the empty one.</summary>
    public static T H<T>(string? id)
        where T : WindowHandle, new() => WindowHandle.As<T>(NWindowSystem.Instance?.HandleFor(Ctrl<NCtrl>(id)));

    internal static T? Ctrl<T>(string? id)
        where T : NCtrl => NWindowSystem.Instance?.Find(id) as T;

    internal static void Send(GameClientPacketType opcode, Action<PacketWriter> body) =>
        NGameBridge.Send(new ClanRequestCommand(opcode, body));

    internal static void Send(GameExClientPacketType subId, Action<PacketWriter> body) =>
        NGameBridge.Send(ClanRequestCommand.Ex(subId, body));

    internal static void Send(GameClientPacketType opcode, params int[] body) => Send(opcode, w => w.WriteI(body));

    internal static void Send(GameExClientPacketType subId, params int[] body) => Send(subId, w => w.WriteI(body));

    internal static void SendText(GameClientPacketType opcode, string? text) => Send(opcode, w => w.WriteOtherS(text));
}
