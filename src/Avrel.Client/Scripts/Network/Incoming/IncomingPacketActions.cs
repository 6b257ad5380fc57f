namespace Avrel.Client.Network;

/// <summary>
/// The hub through which packet bindings, and much else, reach the sessions, the world, the windows and the main thread.
/// Whatever it names may be absent, since packets also arrive in the lobby and while a scene loads.
/// </summary>
public static partial class IncomingPacketActions
{
    private static PacketApplyQueue? _applyQueue;
    private static EventProcessor? _events;
    private static World? _world;
    private static GameClient? _game;
    private static LoginClient? _login;
    private static GameManager? _manager;
    private static GameRuntime? _runtime;
    private static LoginRuntime? _loginRuntime;
    private static IAnimationManager? _animations;

    public static WorldPacketApply? WorldApply { get; private set; }
    public static MessagePacketApply? MessageApply { get; private set; }

    /// <summary>What is missing here leaves the earlier binding as it is.</summary>
    public static void BindApp(
        EventProcessor? events,
        GameClient? game,
        LoginClient? login,
        GameManager? manager,
        IAnimationManager? animations,
        PacketApplyQueue? applyQueue
    )
    {
        _events = events.IfAlive() ?? _events;
        _game = game.IfAlive() ?? _game;
        _login = login.IfAlive() ?? _login;
        _manager = manager.IfAlive() ?? _manager;
        _animations = animations ?? _animations;
        _applyQueue = applyQueue ?? _applyQueue;
    }

    public static void BindLogin(LoginRuntime? runtime) => _loginRuntime = runtime;

    public static void BindGame(GameRuntime? runtime, WorldPacketApply? world, MessagePacketApply? messages)
    {
        // An empty runtime unbinds the game scope's services but keeps what they last held.
        _runtime = runtime;
        if (runtime is null)
            return;

        _events = runtime.Events.IfAlive() ?? _events;
        _world = runtime.World.IfAlive() ?? _world;
        _game = runtime.Game.IfAlive() ?? _game;
        _animations = runtime.Animations ?? _animations;
        WorldApply = world ?? WorldApply;
        MessageApply = messages ?? MessageApply;
    }

    /// <summary>Posts to the main thread from any thread, but runs at once while a packet is being applied.</summary>
    public static void Queue(Action action)
    {
        if (_applyQueue is not null)
            _applyQueue.Queue(action);
        else if ((_events.IfAlive() ?? _runtime?.Events ?? EventProcessor.Instance).IfAlive() is { } events)
            events.QueueEvent(action);
        else
            action();
    }

    public static void QueueWorld(Action<WorldPacketApply>? action)
    {
        if (action is not null)
            Queue(() => ApplyWorld(action));
    }

    /// <summary>Waits for a later frame even while a packet is being applied.</summary>
    public static void QueueWorldNextFrame(Action<WorldPacketApply>? action)
    {
        if (action is null)
            return;
        if (_applyQueue is null)
            QueueWorld(action);
        else
            _applyQueue.QueueNextFrame(() => ApplyWorld(action));
    }

    /// <summary>Dropped before the game scope exists.</summary>
    public static void ApplyWorld(Action<WorldPacketApply>? action)
    {
        if (action is not null && WorldApply is { } world)
            action(world);
    }

    /// <summary>Dropped before the game scope exists.</summary>
    public static void ApplyMessage(Action<MessagePacketApply>? action)
    {
        if (action is not null && MessageApply is { } messages)
            action(messages);
    }

    public static bool IsWorldSpawnReady =>
        Manager.IfAlive() is { WorldSpawnReady: true } && GameWorld.IfAlive() is not null && WorldApply is not null;

    /// <summary>Makes way for a window that a link in an NPC's dialog has opened.</summary>
    public static void CloseNpcDialog() => Html.IfAlive()?.HideWindow();
}
