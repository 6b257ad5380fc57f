/*
 * Resolves the services, windows and managers that packet code needs, afresh on each read, from
 * what BindApp, BindGame and BindLogin stored in the other half of the class. Most game lookups
 * take the bound runtime's object and fall back to the static instance through Live. The world,
 * the animations and the manager follow orders of their own, and the login lookups skip a dead
 * bound object by themselves. A result may be null and may differ from one read to the next as
 * scopes come and go, so keep it in a local when testing and then using it.
 */
namespace Avrel.Client.Network;

// The bound scope answers first, the class's static instance second. A scope's runtime may still hold an object
// destroyed with its scene, so callers test what they get before touching it.
public static partial class IncomingPacketActions
{
    /// <summary>
    /// Three sources in order: the game scope, the client kept from an earlier binding if it is
    /// still alive, then the static instance. The kept one lets the session be found after
    /// BindGame(null) has dropped the runtime.
    /// </summary>
    public static GameClient? Game => Live(_runtime?.Game, _game.IfAlive() ?? GameClient.Instance);
    /// <summary>
    /// The kept login client comes from BindApp alone, as BindGame does not store one.
    /// </summary>
    public static LoginClient? Login => Live(_runtime?.Login, _login.IfAlive() ?? LoginClient.Instance);
    /// <summary>
    /// The runtime is not consulted here; the manager comes from BindApp or from its static
    /// instance.
    /// </summary>
    public static GameManager? Manager => _manager.IfAlive() ?? GameManager.Instance;
    /// <summary>
    /// The last non-null manager bound by BindApp or BindGame wins, even over the current
    /// runtime's. While a runtime is bound its answer is final, null included, and the static
    /// instance is not tried.
    /// </summary>
    public static IAnimationManager? Animations =>
        _animations ?? (_runtime is { } runtime ? runtime.Animations : AnimationManager.Instance);

    /// <summary>
    /// The kept world comes first, and BindGame refreshes it from each runtime that has a live one.
    /// If it is dead, a bound runtime answers alone: a runtime without a world gives null here and
    /// does not fall through to World.Instance. With no runtime bound, the static instance is used.
    /// </summary>
    public static World? GameWorld => _world.IfAlive() ?? (_runtime is { } runtime ? runtime.World : World.Instance);
    public static IMoveAllCharacters? Moves => Live(_runtime?.Moves, MoveAllCharacters.Instance);
    public static PlayerInventory? Inventory => Live(_runtime?.Inventory, PlayerInventory.Instance);
    public static TargetManager? Targets => Live(_runtime?.Targets, TargetManager.Instance);
    public static PlayerController? Player => Live(_runtime?.Player, PlayerController.Instance);
    public static ClickManager? Clicks => Live(_runtime?.Clicks, ClickManager.Instance);
    public static PlayerActions? Actions => Live(_runtime?.Actions, PlayerActions.Instance);
    public static InputManager? Input => Live(_runtime?.Input, InputManager.Instance);
    public static EffectManager? Effects => Live(_runtime?.Effects, EffectManager.Instance);
    public static EventBus? Bus => Live(_runtime?.Bus, EventBus.Instance);
    public static CameraController? Camera => Live(_runtime?.Camera, CameraController.Instance);
    public static EffectSkillsmanager? EffectSkills => Live(_runtime?.EffectSkills, EffectSkillsmanager.Instance);
    public static SkillExecutor? SkillRunner => Live(_runtime?.SkillRunner, SkillExecutor.Instance);
    public static PlayerShortcuts? Shortcuts => Live(_runtime?.Shortcuts, PlayerShortcuts.Instance);
    public static PositionValidationController? PositionValidation =>
        Live(_runtime?.PositionValidation, PositionValidationController.Instance);

    /// <summary>
    /// A runtime that lacks a window does not hide it: a null member falls through to the window's
    /// static instance, just as an absent runtime does.
    /// </summary>
    public static KvGameUI? Ui => Live(_runtime?.Ui, KvGameUI.Instance);
    public static ChatWindow? Chat => Live(_runtime?.Chat, ChatWindow.Instance);
    public static HtmlWindow? Html => Live(_runtime?.Html, HtmlWindow.Instance);
    public static DealerWindow? Dealer => Live(_runtime?.Dealer, DealerWindow.Instance);
    public static MultiSellWindow? MultiSell => Live(_runtime?.MultiSell, MultiSellWindow.Instance);
    public static TradeWindow? Trade => Live(_runtime?.Trade, TradeWindow.Instance);
    public static TradeRequestWindow? TradeRequest => Live(_runtime?.TradeRequest, TradeRequestWindow.Instance);
    public static PartyInvitationWindow? PartyInvite => Live(_runtime?.PartyInvite, PartyInvitationWindow.Instance);
    public static PartyWindow? Party => Live(_runtime?.Party, PartyWindow.Instance);
    public static EnchantWindow? Enchant => Live(_runtime?.Enchant, EnchantWindow.Instance);
    public static RecipeBookWindow? RecipeBook => Live(_runtime?.RecipeBook, RecipeBookWindow.Instance);
    public static CraftingItemWindow? Crafting => Live(_runtime?.Crafting, CraftingItemWindow.Instance);
    public static SkillLearnWindow? SkillLearn => Live(_runtime?.SkillLearn, SkillLearnWindow.Instance);
    public static DescriptionSkillWindow? SkillDesc => Live(_runtime?.SkillDesc, DescriptionSkillWindow.Instance);
    public static SkillListWindow? SkillList => Live(_runtime?.SkillList, SkillListWindow.Instance);
    public static QuestWindow? Quest => Live(_runtime?.Quest, QuestWindow.Instance);
    public static QuestListWindow? QuestList => Live(_runtime?.QuestList, QuestListWindow.Instance);
    public static ClanWindow? Clan => Live(_runtime?.Clan, ClanWindow.Instance);
    public static ShowListWindow? ShowList => Live(_runtime?.ShowList, ShowListWindow.Instance);
    public static SeedInfoWindow? SeedInfo => Live(_runtime?.SeedInfo, SeedInfoWindow.Instance);
    public static SellCropListWindow? SellCrop => Live(_runtime?.SellCrop, SellCropListWindow.Instance);
    public static SkillbarWindow? Skillbar => Live(_runtime?.Skillbar, SkillbarWindow.Instance);
    public static SystemMessageWindow? SystemMessageUi => Live(_runtime?.SystemMessageUi, SystemMessageWindow.Instance);
    public static BufferPanel? Buffer => Live(_runtime?.Buffer, BufferPanel.Instance);
    public static InventoryWindow? InventoryUi => Live(_runtime?.InventoryUi, InventoryWindow.Instance);
    public static DeadWindow? Dead => Live(_runtime?.Dead, DeadWindow.Instance);
    public static StatusWindow? Status => Live(_runtime?.Status, StatusWindow.Instance);

    /// <summary>
    /// Unlike Live, these login lookups test the bound object first. If the bound window was
    /// destroyed with its scene, IfAlive turns it into null and the static instance answers. With
    /// no login runtime the whole chain is null, with the same result.
    /// </summary>
    public static KvLoginUI? LoginUi => _loginRuntime?.Ui.IfAlive() ?? KvLoginUI.Instance;
    public static LoginWindow? LoginWindow => _loginRuntime?.LoginWindow.IfAlive() ?? LoginWindow.Instance;
    public static ServerSelectWindow? ServerSelect => _loginRuntime?.Servers.IfAlive() ?? ServerSelectWindow.Instance;
    public static CharSelectWindow? CharSelect => _loginRuntime?.CharSelect.IfAlive() ?? CharSelectWindow.Instance;
    public static CharCreationWindow? CharCreate => _loginRuntime?.CharCreate.IfAlive() ?? CharCreationWindow.Instance;
    public static LoginCameraManager? LoginCamera => _loginRuntime?.Camera.IfAlive() ?? LoginCameraManager.Instance;
    public static CharacterSelector? Characters => _loginRuntime?.Selector.IfAlive() ?? CharacterSelector.Instance;
    public static CharacterCreator? Creator => _loginRuntime?.Creator.IfAlive() ?? CharacterCreator.Instance;

    /// <summary>
    /// The ?? operator tests for a null reference and not for a destroyed object. If the runtime
    /// still holds a destroyed ChatWindow, Chat returns that one even when ChatWindow.Instance is
    /// alive, and Chat.IfAlive() then gives null. Both arguments are evaluated before the call, so
    /// the static instance is read even when the bound object wins.
    /// </summary>
    private static T? Live<T>(T? bound, T? fallback)
        where T : class => bound ?? fallback;
}
