namespace Avrel.Client.Network;

// Every answer is live or null: a static instance is cleared when its object goes, so nothing here is cached.
public static partial class IncomingPacketActions
{
    public static GameClient? Game => _game.IfAlive() ?? GameClient.Instance;
    public static LoginClient? Login => _login.IfAlive() ?? LoginClient.Instance;
    public static GameManager? Manager => _manager.IfAlive() ?? GameManager.Instance;
    public static IAnimationManager? Animations => _animations ?? AnimationManager.Instance;

    public static World? GameWorld => World.Instance;
    public static IMoveAllCharacters? Moves => MoveAllCharacters.Instance;
    public static PlayerInventory? Inventory => PlayerInventory.Instance;
    public static TargetManager? Targets => TargetManager.Instance;
    public static PlayerController? Player => PlayerController.Instance;
    public static ClickManager? Clicks => ClickManager.Instance;
    public static PlayerActions? Actions => PlayerActions.Instance;
    public static InputManager? Input => InputManager.Instance;
    public static EffectManager? Effects => EffectManager.Instance;
    public static EventBus? Bus => EventBus.Instance;
    public static CameraController? Camera => CameraController.Instance;
    public static EffectSkillsmanager? EffectSkills => EffectSkillsmanager.Instance;
    public static SkillExecutor? SkillRunner => SkillExecutor.Instance;
    public static PlayerShortcuts? Shortcuts => PlayerShortcuts.Instance;
    public static PositionValidationController? PositionValidation => PositionValidationController.Instance;

    public static KvGameUI? Ui => KvGameUI.Instance;
    public static ChatWindow? Chat => ChatWindow.Instance;
    public static HtmlWindow? Html => HtmlWindow.Instance;
    public static DealerWindow? Dealer => DealerWindow.Instance;
    public static MultiSellWindow? MultiSell => MultiSellWindow.Instance;
    public static TradeWindow? Trade => TradeWindow.Instance;
    public static TradeRequestWindow? TradeRequest => TradeRequestWindow.Instance;
    public static PartyInvitationWindow? PartyInvite => PartyInvitationWindow.Instance;
    public static PartyWindow? Party => PartyWindow.Instance;
    public static EnchantWindow? Enchant => EnchantWindow.Instance;
    public static RecipeBookWindow? RecipeBook => RecipeBookWindow.Instance;
    public static CraftingItemWindow? Crafting => CraftingItemWindow.Instance;
    public static SkillLearnWindow? SkillLearn => SkillLearnWindow.Instance;
    public static DescriptionSkillWindow? SkillDesc => DescriptionSkillWindow.Instance;
    public static SkillListWindow? SkillList => SkillListWindow.Instance;
    public static QuestWindow? Quest => QuestWindow.Instance;
    public static QuestListWindow? QuestList => QuestListWindow.Instance;
    public static ClanWindow? Clan => ClanWindow.Instance;
    public static ShowListWindow? ShowList => ShowListWindow.Instance;
    public static SeedInfoWindow? SeedInfo => SeedInfoWindow.Instance;
    public static SellCropListWindow? SellCrop => SellCropListWindow.Instance;
    public static SkillbarWindow? Skillbar => SkillbarWindow.Instance;
    public static SystemMessageWindow? SystemMessageUi => SystemMessageWindow.Instance;
    public static BufferPanel? Buffer => BufferPanel.Instance;
    public static InventoryWindow? InventoryUi => InventoryWindow.Instance;
    public static DeadWindow? Dead => DeadWindow.Instance;
    public static StatusWindow? Status => StatusWindow.Instance;

    public static KvLoginUI? LoginUi => _loginRuntime?.Ui ?? KvLoginUI.Instance;
    public static LoginWindow? LoginWindow => _loginRuntime?.LoginWindow ?? LoginWindow.Instance;
    public static ServerSelectWindow? ServerSelect => _loginRuntime?.Servers ?? ServerSelectWindow.Instance;
    public static CharSelectWindow? CharSelect => _loginRuntime?.CharSelect ?? CharSelectWindow.Instance;
    public static CharCreationWindow? CharCreate => _loginRuntime?.CharCreate ?? CharCreationWindow.Instance;
    public static LoginCameraManager? LoginCamera => _loginRuntime?.Camera ?? LoginCameraManager.Instance;
    public static CharacterSelector? Characters => _loginRuntime?.Selector ?? CharacterSelector.Instance;
    public static CharacterCreator? Creator => _loginRuntime?.Creator ?? CharacterCreator.Instance;
}
