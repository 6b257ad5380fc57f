/*
 * Gives injected classes one object through which to reach the networking, world, input and window
 * singletons of the game scope. Apart from the two packet appliers, each property reads a static
 * Instance anew on every access, so nothing is cached here and the answer can change between two
 * reads. The appliers are stored instead: GameLifetimeScope.OnBuilt resolves them from its
 * container, hands them to BindApply, and only then passes this object to
 * IncomingPacketActions.BindGame. Until that call both are null.
 */
namespace Avrel.Client.Core;

/// <summary>The services of the game scope, for those who are injected. Each is live or null, never destroyed.</summary>
[Service(ServiceScope.Game)]
public sealed class GameRuntime
{
    /// <summary>
    /// The types of these first four are also resolved from the application container by
    /// AppLifetimeScope. LoginRuntime reaches its clients and manager through
    /// IncomingPacketActions, whereas this class asks the types directly.
    /// </summary>
    public EventProcessor? Events => EventProcessor.Instance;
    public GameClient? Game => GameClient.Instance;
    public LoginClient? Login => LoginClient.Instance;
    public GameManager? Manager => GameManager.Instance;
    /// <summary>
    /// Stays null if resolving either applier throws in OnBuilt, because the exception is logged
    /// there before BindApply is reached.
    /// </summary>
    public WorldPacketApply? WorldApply { get; private set; }
    public MessagePacketApply? MessageApply { get; private set; }

    /// <summary>
    /// The property shares its name with its type; World.Instance here binds to the type's static
    /// member, not to this property.
    /// </summary>
    public World? World => World.Instance;
    public IMoveAllCharacters? Moves => MoveAllCharacters.Instance;
    public IAnimationManager? Animations => AnimationManager.Instance;
    public HitManager? Hits => HitManager.Instance;
    public CombatFacingService? Facing => CombatFacingService.Instance;
    public PlayerInventory? Inventory => PlayerInventory.Instance;
    public TargetManager? Targets => TargetManager.Instance;
    public PlayerController? Player => PlayerController.Instance;
    public ClickManager? Clicks => ClickManager.Instance;
    public PlayerActions? Actions => PlayerActions.Instance;
    public InputManager? Input => InputManager.Instance;
    public EffectManager? Effects => EffectManager.Instance;
    public EventBus? Bus => EventBus.Instance;
    public CameraController? Camera => CameraController.Instance;
    public EffectSkillsmanager? EffectSkills => EffectSkillsmanager.Instance;
    public SkillExecutor? SkillRunner => SkillExecutor.Instance;
    public PlayerShortcuts? Shortcuts => PlayerShortcuts.Instance;
    public PositionValidationController? PositionValidation => PositionValidationController.Instance;

    /// <summary>
    /// A caller that uses a window more than once should read it into a local and test that, since
    /// a second read may give null.
    /// </summary>
    public KvGameUI? Ui => KvGameUI.Instance;
    public ChatWindow? Chat => ChatWindow.Instance;
    public HtmlWindow? Html => HtmlWindow.Instance;
    public DealerWindow? Dealer => DealerWindow.Instance;
    public MultiSellWindow? MultiSell => MultiSellWindow.Instance;
    public TradeWindow? Trade => TradeWindow.Instance;
    public TradeRequestWindow? TradeRequest => TradeRequestWindow.Instance;
    public PartyInvitationWindow? PartyInvite => PartyInvitationWindow.Instance;
    public PartyWindow? Party => PartyWindow.Instance;
    public EnchantWindow? Enchant => EnchantWindow.Instance;
    public RecipeBookWindow? RecipeBook => RecipeBookWindow.Instance;
    public CraftingItemWindow? Crafting => CraftingItemWindow.Instance;
    public SkillLearnWindow? SkillLearn => SkillLearnWindow.Instance;
    public DescriptionSkillWindow? SkillDesc => DescriptionSkillWindow.Instance;
    public SkillListWindow? SkillList => SkillListWindow.Instance;
    public QuestWindow? Quest => QuestWindow.Instance;
    public QuestListWindow? QuestList => QuestListWindow.Instance;
    public ClanWindow? Clan => ClanWindow.Instance;
    public ShowListWindow? ShowList => ShowListWindow.Instance;
    public SeedInfoWindow? SeedInfo => SeedInfoWindow.Instance;
    public SellCropListWindow? SellCrop => SellCropListWindow.Instance;
    public SkillbarWindow? Skillbar => SkillbarWindow.Instance;
    public SystemMessageWindow? SystemMessageUi => SystemMessageWindow.Instance;
    public BufferPanel? Buffer => BufferPanel.Instance;
    public InventoryWindow? InventoryUi => InventoryWindow.Instance;
    public DeadWindow? Dead => DeadWindow.Instance;
    public StatusWindow? Status => StatusWindow.Instance;

    /// <summary>
    /// A null argument keeps the applier already held, so BindApply(null, m) replaces only
    /// MessageApply, and no call can clear either one.
    /// </summary>
    public void BindApply(WorldPacketApply? world, MessagePacketApply? messages) =>
        (WorldApply, MessageApply) = (world ?? WorldApply, messages ?? MessageApply);
}
