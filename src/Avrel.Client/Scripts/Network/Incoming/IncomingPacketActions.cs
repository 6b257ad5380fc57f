namespace Avrel.Client.Network;

/// <summary>The hub through which packet bindings reach the rest of the client.</summary>
public static class IncomingPacketActions
{
    public static GameClient? Game => NotYetBuilt.Reached<GameClient?>();

    public static KvGameUI? Ui => NotYetBuilt.Reached<KvGameUI?>();

    public static KvLoginUI? LoginUi => NotYetBuilt.Reached<KvLoginUI?>();

    public static LoginWindow? LoginWindow => NotYetBuilt.Reached<LoginWindow?>();

    public static ServerSelectWindow? ServerSelect => NotYetBuilt.Reached<ServerSelectWindow?>();

    public static CharSelectWindow? CharSelect => NotYetBuilt.Reached<CharSelectWindow?>();

    public static CharacterSelector? Characters => NotYetBuilt.Reached<CharacterSelector?>();

    public static void ApplyWorld(Action<WorldPacketApply> action) => NotYetBuilt.Reached();

    public static void BindApp(
        EventProcessor events,
        GameClient game,
        LoginClient login,
        GameManager manager,
        IAnimationManager animations,
        PacketApplyQueue applyQueue
    ) => NotYetBuilt.Reached();

    public static void BindLogin(LoginRuntime? runtime) => NotYetBuilt.Reached();

    public static void BindGame(GameRuntime? runtime, WorldPacketApply world, MessagePacketApply messages) =>
        NotYetBuilt.Reached();

    public static IAnimationManager? Animations => NotYetBuilt.Reached<IAnimationManager?>();

    public static bool IsWorldSpawnReady => NotYetBuilt.Reached<bool>();

    public static void QueueWorldNextFrame(Action<WorldPacketApply> action) => NotYetBuilt.Reached();
}
