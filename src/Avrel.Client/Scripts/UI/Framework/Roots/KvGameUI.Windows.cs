/*
 * Fills the game interface with its windows, once, when KvUI.OnUpdate sees the first layout. The
 * base call finds the containers and the loading element, the tooltips' panel follows, and then
 * the windows are built into their containers. Within one container the order of these calls is
 * the drawing order, so moving a line changes which window covers which.
 */
namespace Avrel.Client.UI;

public sealed partial class KvGameUI
{
    protected override void LoadUI()
    {
        base.LoadUI();
        // Has to follow the base call, since StartLoading does nothing until the loading element
        // is found.
        if (KvLoginUI.Instance is not null)
            StartLoading();

        // Has to precede the tooltip windows below: with TooltipLayer still null, Add would put
        // them into the ordinary window container.
        CreateTooltipLayer();
        Add(ChatWindow.Instance);
        Add(SystemMenuWindow.Instance);
        Add(StatusWindow.Instance);
        AddHidden(DeadWindow.Instance);
        Add(BufferPanel.Instance);
        BufferPanel.Instance?.ShowWindow();
        Add(SkillbarWindow.Instance);
        AddHidden(InventoryWindow.Instance);
        AddHidden(CharacterInfoWindow.Instance);
        AddHidden(ActionWindow.Instance);
        Add(TargetWindow.Instance);
        Add(ExitWindow.Instance);
        AddHidden(KvToolTip.Instance, TooltipLayer);
        AddHidden(KvSlotManager.Instance, SlotVisualContainer);
        Add(MenuWindow.Instance);
        AddHidden(HtmlWindow.Instance);
        AddHidden(DealerWindow.Instance);
        AddHidden(ToolTipSimple.Instance, TooltipLayer);
        AddHidden(QuantityInput.Instance);
        AddHidden(SystemMessageWindow.Instance);
        AddHidden(EnchantWindow.Instance);
        AddHidden(MultiSellWindow.Instance);
        AddHidden(SkillLearnWindow.Instance);
        AddHidden(SkillListWindow.Instance);
        AddHidden(DescriptionSkillWindow.Instance);
        AddHidden(ShowListWindow.Instance);
        AddHidden(QuestListWindow.Instance);
        AddHidden(QuestWindow.Instance);
        AddHidden(ClanWindow.Instance);
        AddHidden(SellCropListWindow.Instance);
        AddHidden(SeedInfoWindow.Instance);
        AddHidden(MapWindow.Instance);
        AddHidden(RecipeBookWindow.Instance);
        AddHidden(CraftingItemWindow.Instance);
        AddHidden(PartyInvitationWindow.Instance);
        PartyWindow.Instance?.EnsureAssets();
        Add(PartyWindow.Instance);
        AddHidden(TradeRequestWindow.Instance);
        AddHidden(TradeWindow.Instance);
    }
}
