/*
 * Receives parsed server data for the script windows through static methods that callers reach
 * directly, and offers a way to send commands back. PlayerId and Send work on live state: both
 * look up their singleton on each use and tolerate its absence. The remaining members pass control
 * straight to NotYetBuilt.Reached, in its generic form where a value must come back. Their bodies
 * hand it no arguments, keep nothing and post no event, so they need no order of calls among
 * themselves.
 */
namespace Avrel.Client.NWnd;

public static partial class NGameBridge
{
    /// <summary>
    /// Read afresh on each access, so it follows a change of PlayerEntity.Instance. Without an
    /// instance it gives 0, and a comparison with an object id of 0 would then succeed, so rule out
    /// 0 before treating equality as "this is me".
    /// </summary>
    public static int PlayerId => PlayerEntity.Instance?.ObjectId ?? 0;

    public static bool OriginalDuel => NotYetBuilt.Reached<bool>();

    /// <summary>
    /// The name plays no part in the result here: "TradeWnd" and "ClanWnd" take the same path, and
    /// so would null.
    /// </summary>
    public static bool IsReady(string windowName) => NotYetBuilt.Reached<bool>();

    /// <summary>
    /// With no Game the command is dropped and, as nothing is returned, the caller cannot tell. The
    /// command itself has been built by then, so side effects of building it still happen.
    /// </summary>
    public static void Send(INetworkCommand command) => IncomingPacketActions.Game?.Send(command);

    public static void OnTargetSelected(int objectId, int levelDiff) => NotYetBuilt.Reached();

    /// <summary>
    /// The list is neither walked nor kept, so an empty one takes the same path as a full one and
    /// the caller may go on using it.
    /// </summary>
    public static void OnQuestList(List<QuestInstance> quests) => NotYetBuilt.Reached();

    public static void Radar(int show, int x, int y, int z) => NotYetBuilt.Reached();

    /// <summary>
    /// The bool goes back to the caller exactly as Reached gives it, without a look at itemId.
    /// </summary>
    public static bool EnchantShow(int itemId) => NotYetBuilt.Reached<bool>();

    public static bool EnchantResult(int result) => NotYetBuilt.Reached<bool>();

    public static void OnPartyMatchList(List<PartyRoomInfo> rooms) => NotYetBuilt.Reached();

    public static void OnPartyRoomDetail(PartyRoomInfo room) => NotYetBuilt.Reached();

    public static void OnPartyRoomMembers(List<PartyRoomMember> members) => NotYetBuilt.Reached();

    public static void OnPartyRoomMemberUpdate(int mode, PartyRoomMember member) => NotYetBuilt.Reached();

    public static void OnPartyWaitList(List<PartyRoomMember> players) => NotYetBuilt.Reached();

    public static void OnPledgeInfoUpdate(PledgeShowInfoUpdateDto clan) => NotYetBuilt.Reached();

    public static void OnPledgeAll(PledgeShowMemberListAllDto unit) => NotYetBuilt.Reached();

    public static void OnPledgeMemberAdd(PledgeShowMemberListAddDto member) => NotYetBuilt.Reached();

    public static void OnPledgeMemberUpdate(PledgeShowMemberListUpdateDto member) => NotYetBuilt.Reached();

    public static void OnPledgeMemberDelete(string name) => NotYetBuilt.Reached();

    public static void OnPledgeDeleteAll() => NotYetBuilt.Reached();

    public static void OnPledgeStatusChanged(PledgeStatusChangedDto status) => NotYetBuilt.Reached();

    public static void OnPledgeSkillList(PledgeSkillListDto skills) => NotYetBuilt.Reached();

    public static void OnPledgeSkillAdd(PledgeSkillListAddDto skill) => NotYetBuilt.Reached();

    public static void OnPledgeWarList(PledgeReceiveWarListDto wars) => NotYetBuilt.Reached();

    public static void OnSubPledgeCreated(PledgeSubPledgeCreatedDto unit) => NotYetBuilt.Reached();

    public static void OnAskJoinPledge(AskJoinPledgeDto invitation) => NotYetBuilt.Reached();

    public static void OnManagePledgePower(ManagePledgePowerDto power) => NotYetBuilt.Reached();

    public static void OnPledgeGradeList(PledgePowerGradeListDto grades) => NotYetBuilt.Reached();

    public static void OnPledgeMemberInfo(PledgeReceiveMemberInfoDto member) => NotYetBuilt.Reached();

    public static void OnPledgePowerInfo(PledgeReceivePowerInfoDto power) => NotYetBuilt.Reached();

    public static void OnOlympiadUserInfo(ExOlympiadUserInfoDto fighter) => NotYetBuilt.Reached();

    /// <summary>
    /// Two separate arguments carry the object id and the effects, and nothing here checks that
    /// they belong together.
    /// </summary>
    public static void OnOlympiadSpelled(int objectId, List<PartySpelledDto.Effect> effects) => NotYetBuilt.Reached();

    public static void OnOlympiadMode(int mode) => NotYetBuilt.Reached();

    public static void OnSiegeInfo(SiegeInfoDto siege) => NotYetBuilt.Reached();

    public static void OnSiegeClanList(SiegeClanListDto side) => NotYetBuilt.Reached();

    public static bool OnTradeRequest(int senderId) => NotYetBuilt.Reached<bool>();

    public static bool OnTradeStart(int partnerId, List<ItemInstance> items) => NotYetBuilt.Reached<bool>();

    public static void OnTradeAdd(bool own, List<ItemInstance> items) => NotYetBuilt.Reached();

    /// <summary>
    /// Neither list is indexed against the other, so differing lengths cause no failure at this
    /// point.
    /// </summary>
    public static void OnTradeUpdate(List<ItemInstance> items, List<int> changes) => NotYetBuilt.Reached();

    public static void OnTradeOtherOk() => NotYetBuilt.Reached();

    public static bool OnTradeDone() => NotYetBuilt.Reached<bool>();

    public static void OnPrivateStoreList(PrivateStoreListDto store) => NotYetBuilt.Reached();

    public static void OnRecipeShopManageList(RecipeShopManageListDto shop) => NotYetBuilt.Reached();

    public static void OnRecipeShopSellList(RecipeShopSellListDto shop) => NotYetBuilt.Reached();

    public static void OnRecipeShopItemInfo(RecipeShopItemInfoDto recipe) => NotYetBuilt.Reached();

    public static void OnRecipeShopMsg(RecipeShopMsgDto sign) => NotYetBuilt.Reached();

    public static void RefineryShow() => NotYetBuilt.Reached();

    public static void RefineryCancelShow() => NotYetBuilt.Reached();

    public static void RefineryTargetOk(int objectId) => NotYetBuilt.Reached();

    /// <summary>
    /// Four ints in a row: the compiler accepts them in any order, so a swap of, say, gemId and
    /// gemCount goes unnoticed. Named arguments at the call guard against that.
    /// </summary>
    public static void RefineryRefinerOk(int refinerObjectId, int lifeStoneId, int gemId, int gemCount) =>
        NotYetBuilt.Reached();

    public static void RefineryGemOk(int gemObjectId, int gemCount) => NotYetBuilt.Reached();

    public static void RefineryResult(int option1, int option2, int result) => NotYetBuilt.Reached();

    /// <summary>
    /// Only price is a long, so an amount above 2,147,483,647 arrives whole, while the ids and
    /// options stay within int.
    /// </summary>
    public static void RefineryCancelItemOk(int objectId, int itemId, int option1, int option2, long price) =>
        NotYetBuilt.Reached();

    public static void RefineryCancelResult(int result) => NotYetBuilt.Reached();

    public static void OnHennaInfo() => NotYetBuilt.Reached();

    /// <summary>
    /// The equip flag lets one method take both kinds of list, so a caller has to set it rather
    /// than choose a method.
    /// </summary>
    public static void OnHennaList(HennaListDto list, bool equip) => NotYetBuilt.Reached();

    public static void OnHennaItemInfo(HennaItemInfoDto henna, bool equip) => NotYetBuilt.Reached();

    public static void OnPetInfo(PetInfoDto pet) => NotYetBuilt.Reached();

    public static void OnPetStatusUpdate(PetStatusUpdateDto status) => NotYetBuilt.Reached();

    public static void OnPetStatusShow(int type) => NotYetBuilt.Reached();

    public static void OnPetDelete(int type, int objectId) => NotYetBuilt.Reached();

    public static void OnPetItemList(List<ItemInstance> items) => NotYetBuilt.Reached();

    public static void OnPetInventoryUpdate(List<ItemInstance> items) => NotYetBuilt.Reached();

    public static void OnSummonRemainTime(int maxTime, int remainingTime) => NotYetBuilt.Reached();

    public static void OnSummonSpelled(PartySpelledDto effects) => NotYetBuilt.Reached();

    public static void OnFishingStart(bool ranking) => NotYetBuilt.Reached();

    public static void OnFishingEnd() => NotYetBuilt.Reached();
}
