using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

/// <summary>
/// Joins the game to the script windows: its state and packets become interface events, and the scripts' requests go to
/// the server. Only <see cref="Post(int, string)"/> may be called off the main thread.
/// </summary>
public static partial class NGameBridge
{
    public const string NoneState = "NoneState";
    public const string GamingState = "GamingState";

    private static volatile bool _inGame;

    public static bool InGame
    {
        get => _inGame;
        set => _inGame = value;
    }

    public static GameClient? Game => IncomingPacketActions.Game;

    private static NWindowSystem? Windows => NWindowSystem.Instance;

    /// <summary>Dropped when there is no connection.</summary>
    public static void Send(INetworkCommand command) => Game?.Send(command);

    /// <summary>A raw request, for a packet without a command of its own.</summary>
    internal static void Send(GameClientPacketType opcode, Action<PacketWriter>? body = null) =>
        Send(new ClanRequestCommand(opcode, body));

    internal static void Send(GameExClientPacketType subId, Action<PacketWriter>? body = null) =>
        Send(ClanRequestCommand.Ex(subId, body));

    internal static void Send(GameClientPacketType opcode, params int[] body) => Send(opcode, w => w.WriteI(body));

    internal static void Send(GameExClientPacketType subId, params int[] body) => Send(subId, w => w.WriteI(body));

    internal static void SendText(GameClientPacketType opcode, string? text) => Send(opcode, w => w.WriteOtherS(text));

    /// <summary>Runs after the own character is spawned, and before the server is told so.</summary>
    public static void EnterGame()
    {
        var windows = NWindowBoot.Start();
        InstallHooks();
        InGame = true;
        windows.SetUIState(GamingState);
        HideReplacedWindows();
        WireExpBar();
        ShowDesktopPanels();
        SetupMailButton();
        SetupAttendButton();

        Post(EV_UpdateUserInfo);
        if (PlayerInventory.Instance is { } inventory)
            OnItemList(inventory.GetPlayerInvetoryToList(), inventory.GetPlayerEquipToList());
        Post(EV_UpdateHennaInfo);
        ClanFlush(force: true);
        PostQuestList();
        if (Pet.Has)
        {
            Post(Pet.IsPet ? EV_PetStatusShow : EV_SummonedStatusShow);
            Post(EV_UpdatePetInfo);
        }

        if (PlayerEntity.Instance?.Identity is { Name: var name })
        {
            AutoPlay.EnterWorld(name);
            AutoShots.EnterWorld(name);
            VoiceChat.EnterWorld(name);
        }

        KvLang.SendToServer();
    }

    /// <summary>Forgets everything about the character, so that the next one inherits nothing.</summary>
    public static void LeaveGame()
    {
        if (!InGame)
            return;

        InGame = false;
        Events.Clear();
        ClanCache.Clear();
        ClanCrests.Clear();
        ClanReset();
        ResetTarget();
        PvpState.Clear();
        AutoPlay.Reset();
        Pet.Clear();
        MailBox.Reset();
        VoiceChat.LeaveWorld();
        Quests.Clear();
        QuestAPI.FollowPinnedQuest(Quests);
        PartyMatchState.Reset();
        MobileChat.Forget();
        RecipeShopSigns.Clear();
        ResetOlympiad();
        NEngineDialog.Abandon();

        Windows?.ExecuteEvent(EV_Restart);
        Windows?.SetUIState(NoneState);
    }

    /// <summary>Once a frame: polls what no packet announces, then delivers the queued events.</summary>
    public static void Flush()
    {
        if (Windows is not { } windows)
            return;

        ClanFlush(force: false);
        TargetTick();
        MailTick();
        AttendTick();
        EnchantProbTick();
        ChatFilterTick();
        Events.Deliver(windows);
    }

    private static void InstallHooks()
    {
        NGame.AllowTopWindow = AllowTopWindow;
        NGame.Tick = Flush;
        NGame.ItemIcon = ItemIcon;
        NGame.FillItem = FillItem;
        NGame.Weight = Weight;
        NGame.Texture = GameTexture;
        NGame.MagicArmor = IsMagicArmor;
    }
}
