/*
 * Names the numbers of interface events, so that the code that raises an event and the code that
 * handles it agree on its id. The constants belong to the partial UIEventManager: classes that
 * derive from it, such as RefineryAPI, can use them unqualified, and RecipeAPI can through its
 * using static. The numbers rise down the list and no two are equal. Keep them so, because equal
 * ids could not be told apart and equal case labels in one switch do not compile. A const is
 * copied into the assemblies that use it, so rebuild those after a change.
 */
namespace Avrel.Client.NWnd;

// The numbers are fixed, and any other number is a valid id too: scripts raise private ones among themselves.
public abstract partial class UIEventManager
{
    // Session, HUD and screen
    public const int EV_Test = 10;
    /// <summary>
    /// The usual step is ten, which leaves nine numbers between neighbours. Some later groups use
    /// that room, as 571 and 572 do after 570.
    /// </summary>
    public const int EV_LoginOK = 20;
    public const int EV_LoginFail = 30;
    public const int EV_Restart = 40;
    public const int EV_Die = 50;
    public const int EV_CardKeyLogin = 60;
    public const int EV_RegenStatus = 70;
    public const int EV_RadarTransitionFinished = 80;
    public const int EV_ShortcutCommand = 90;
    public const int EV_MagicSkillList = 100;
    public const int EV_SetRadarZoneCode = 110;
    public const int EV_RaidRecord = 120;
    public const int EV_ShowGuideWnd = 130;
    public const int EV_ShowScreenMessage = 140;
    public const int EV_GamingStateEnter = 150;
    public const int EV_GamingStateExit = 160;
    public const int EV_ServerAgeLimitChange = 170;

    // Character status and target
    public const int EV_UpdateUserInfo = 180;
    /// <summary>
    /// The value and its maximum have separate ids, here 190 and 200, and likewise for MP and CP. A
    /// gauge that shows the ratio has to handle both of its pair.
    /// </summary>
    public const int EV_UpdateHP = 190;
    public const int EV_UpdateMaxHP = 200;
    public const int EV_UpdateMP = 210;
    public const int EV_UpdateMaxMP = 220;
    public const int EV_UpdateCP = 230;
    public const int EV_UpdateMaxCP = 240;
    public const int EV_UpdatePetInfo = 250;
    public const int EV_UpdateHennaInfo = 260;
    /// <summary>
    /// 270 has no name here. That does not prove it free, since scripts may raise numbers that are
    /// not listed, so search them before giving a gap a new meaning.
    /// </summary>
    public const int EV_ReceiveAttack = 280;
    public const int EV_ReceiveMagicSkillUse = 290;
    public const int EV_ReceiveTargetLevelDiff = 300;
    public const int EV_ShowReplayQuitDialogBox = 310;

    // Clan
    public const int EV_ClanInfo = 320;
    /// <summary>
    /// Not the same id as 320: code that tests for one does not match the other, so a view that
    /// must stay current handles both.
    /// </summary>
    public const int EV_ClanInfoUpdate = 330;
    public const int EV_ClanMyAuth = 340;
    public const int EV_ClanAuthGradeList = 350;
    public const int EV_ClanCrestChange = 360;
    public const int EV_ClanAuth = 370;
    public const int EV_ClanAuthMember = 380;
    public const int EV_ClanSetAcademyMaster = 390;
    public const int EV_ClanAddMember = 400;
    /// <summary>
    /// Adding has two ids, 400 and 410, and removal has two as well, 420 for all members and 450
    /// for one. A member list that leaves one out can fall out of step.
    /// </summary>
    public const int EV_ClanAddMemberMultiple = 410;
    public const int EV_ClanDeleteAllMember = 420;
    public const int EV_ClanMemberInfo = 430;
    public const int EV_ClanMemberInfoUpdate = 440;
    public const int EV_ClanDeleteMember = 450;
    public const int EV_ClanWarList = 460;
    /// <summary>
    /// The numbers tell nothing about the order of events. Here the clearing id, 470, is above that
    /// of the list, 460, while EV_InventoryClear, 2570, is below EV_InventoryAddItem, 2600.
    /// </summary>
    public const int EV_ClanClearWarList = 470;
    public const int EV_ClanSubClanUpdated = 480;
    public const int EV_ClanSkillList = 490;
    public const int EV_ClanSkillListAdd = 500;

    // Party, chat, system messages, joypad and shortcuts
    public const int EV_MinFrameRateChanged = 510;
    public const int EV_PartyMemberChanged = 520;
    public const int EV_ShowPCCafeCouponUI = 530;
    public const int EV_ChatMessage = 540;
    public const int EV_ChatWndStatusChange = 550;
    public const int EV_ChatWndSetString = 560;
    public const int EV_ChatWndSetFocus = 570;
    /// <summary>
    /// 571 and 572 fill the room between 570 and 580, so code must not assume that ids are
    /// multiples of ten.
    /// </summary>
    public const int EV_ChatWndMsnStatus = 571;
    public const int EV_ChatWndMacroCommand = 572;
    public const int EV_SystemMessage = 580;
    /// <summary>
    /// Button and direction are both part of the id: left is 590 down and 600 up, right is 610 down
    /// and 620 up. A handler can tell the four apart without reading a parameter.
    /// </summary>
    public const int EV_JoypadLButtonDown = 590;
    public const int EV_JoypadLButtonUp = 600;
    public const int EV_JoypadRButtonDown = 610;
    public const int EV_JoypadRButtonUp = 620;
    public const int EV_ShortcutUpdate = 630;
    public const int EV_ShortcutPageUpdate = 640;
    public const int EV_ShortcutClear = 650;
    public const int EV_ShortcutJoypad = 660;
    public const int EV_ShortcutPageDown = 670;
    public const int EV_ShortcutPageUp = 680;
    public const int EV_ShowShortcutWnd = 690;

    // Quests, seven omens and recipes
    public const int EV_QuestListStart = 700;
    /// <summary>
    /// One of a set of three: 700 opens the list, 710 stands for an entry and 720 closes it. The
    /// observed character's quests repeat the pattern with 2320, 2330 and 2340, so the two lists do
    /// not mix.
    /// </summary>
    public const int EV_QuestList = 710;
    public const int EV_QuestListEnd = 720;
    public const int EV_QuestSetCurrentID = 730;
    public const int EV_SSQStatus = 740;
    public const int EV_SSQMainEvent = 750;
    public const int EV_SSQSealStatus = 760;
    public const int EV_SSQPreInfo = 770;
    public const int EV_RecipeShowBuyListWnd = 780;
    public const int EV_RecipeShopSellItem = 790;
    public const int EV_RecipeShopItemInfo = 800;
    public const int EV_RecipeShowRecipeTreeWnd = 810;
    public const int EV_RecipeShowBookWnd = 820;
    public const int EV_RecipeAddBookItem = 830;
    public const int EV_RecipeItemMakeInfo = 840;
    public const int EV_RecipeShopShowWnd = 850;
    /// <summary>
    /// Entries are added under three ids: 830 for the book, and 860 and 870 for the two lists of
    /// the shop. Handling one of them does not cover the others.
    /// </summary>
    public const int EV_RecipeShopAddBookItem = 860;
    public const int EV_RecipeShopAddShopItem = 870;

    // Heroes, olympiad, abnormal status and target
    public const int EV_HeroShowList = 880;
    public const int EV_HeroRecord = 890;
    public const int EV_OlympiadTargetShow = 900;
    public const int EV_OlympiadMatchEnd = 910;
    public const int EV_OlympiadUserInfo = 920;
    public const int EV_OlympiadBuffShow = 930;
    public const int EV_OlympiadBuffInfo = 940;
    public const int EV_AbnormalStatusNormalItem = 950;
    /// <summary>
    /// The kind of status is told by the id, 950, 960 or 970, so a handler shared by the three has
    /// to look at the id before it picks a row.
    /// </summary>
    public const int EV_AbnormalStatusEtcItem = 960;
    public const int EV_AbnormalStatusShortItem = 970;
    public const int EV_TargetUpdate = 980;
    public const int EV_TargetHideWindow = 990;
    public const int EV_ShowBuffIcon = 1000;

    // Pets and summons
    public const int EV_PetWndShow = 1010;
    public const int EV_PetWndShowNameBtn = 1020;
    public const int EV_PetWndRegPetNameFailed = 1030;
    public const int EV_PetStatusShow = 1040;
    public const int EV_PetStatusSpelledList = 1050;
    public const int EV_PetInventoryItemStart = 1060;
    public const int EV_PetInventoryItemList = 1070;
    public const int EV_PetInventoryItemUpdate = 1080;
    public const int EV_SummonedWndShow = 1090;
    public const int EV_SummonedStatusShow = 1100;
    public const int EV_SummonedStatusSpelledList = 1110;
    public const int EV_SummonedStatusRemainTime = 1120;
    /// <summary>
    /// Pet and summon share this closing id, though showing their status has one each, 1040 and
    /// 1100. A change to how it is raised or handled touches both views.
    /// </summary>
    public const int EV_PetSummonedStatusClose = 1130;

    // Party, boards, help, macros, skill and action lists
    public const int EV_PartyAddParty = 1140;
    public const int EV_PartyUpdateParty = 1150;
    public const int EV_PartyDeleteParty = 1160;
    public const int EV_PartyDeleteAllParty = 1170;
    public const int EV_PartySpelledList = 1180;
    public const int EV_ShowBBS = 1190;
    public const int EV_ShowBoardPacket = 1200;
    public const int EV_ShowHelp = 1210;
    public const int EV_LoadHelpHtml = 1220;
    /// <summary>
    /// Takes the number after 1220 rather than the next ten, because 1230 belongs to the macro
    /// list.
    /// </summary>
    public const int EV_LoadPetitionHtml = 1221;
    public const int EV_MacroShowListWnd = 1230;
    public const int EV_MacroUpdate = 1240;
    public const int EV_MacroList = 1250;
    public const int EV_MacroShowEditWnd = 1260;
    public const int EV_MacroDeleted = 1270;
    public const int EV_SkillListStart = 1280;
    /// <summary>
    /// Skills have a start, 1280, and entries, 1290, but no closing id like the 720 of quests. A
    /// handler cannot wait for one to learn that the list is complete.
    /// </summary>
    public const int EV_SkillList = 1290;
    public const int EV_ActionListStart = 1300;
    public const int EV_ActionList = 1310;
    /// <summary>
    /// The pet has the pair 1320 and 1330, the summon 1340 and 1350. This matches the split in
    /// ActionAPI, which asks for ACTION_PET and ACTION_SUMMON separately.
    /// </summary>
    public const int EV_ActionPetListStart = 1320;
    public const int EV_ActionPetList = 1330;
    public const int EV_ActionSummonedListStart = 1340;
    public const int EV_ActionSummonedList = 1350;

    // Command channel, restart, siege, notices
    public const int EV_CommandChannelStart = 1360;
    public const int EV_CommandChannelEnd = 1370;
    public const int EV_CommandChannelInfo = 1380;
    public const int EV_CommandChannelPartyList = 1390;
    /// <summary>
    /// Set halfway between 1390 and 1400, for a change to a party as opposed to the list of
    /// parties.
    /// </summary>
    public const int EV_CommandChannelPartyUpdate = 1395;
    public const int EV_CommandChannelRoutingType = 1400;
    /// <summary>
    /// 1410 is passed over: the ids go from 1400 straight to 1420.
    /// </summary>
    public const int EV_CommandChannelPartyMember = 1420;
    public const int EV_RestartMenuShow = 1430;
    public const int EV_RestartMenuHide = 1440;
    public const int EV_SiegeInfo = 1450;
    public const int EV_SiegeInfoClanListStart = 1460;
    /// <summary>
    /// Clans come between 1460 and 1480, apart from the siege's own details under 1450.
    /// </summary>
    public const int EV_SiegeInfoClanList = 1470;
    public const int EV_SiegeInfoClanListEnd = 1480;
    public const int EV_SiegeInfoSelectableTime = 1490;
    public const int EV_IMEStatusChange = 1500;
    public const int EV_ArriveNewTutorialQuestion = 1510;
    public const int EV_ArriveShowQuest = 1520;
    public const int EV_ArriveNewMail = 1530;

    // Party matching, henna, calculator
    public const int EV_PartyMatchStart = 1540;
    public const int EV_PartyMatchRoomStart = 1550;
    public const int EV_PartyMatchRoomClose = 1560;
    public const int EV_PartyMatchList = 1570;
    public const int EV_PartyMatchRoomMember = 1580;
    public const int EV_PartyMatchRoomMemberUpdate = 1590;
    public const int EV_PartyMatchChatMessage = 1600;
    public const int EV_PartyMatchWaitListStart = 1610;
    public const int EV_PartyMatchWaitList = 1620;
    public const int EV_PartyMatchCommand = 1630;
    public const int EV_HennaListWndShowHideEquip = 1640;
    public const int EV_HennaListWndAddHennaEquip = 1650;
    public const int EV_HennaInfoWndShowHideEquip = 1660;
    /// <summary>
    /// The three ids for taking a henna off mirror those for putting one on, 30 higher: 1640, 1650
    /// and 1660 become 1670, 1680 and 1690. Change the two sets together.
    /// </summary>
    public const int EV_HennaListWndShowHideUnEquip = 1670;
    public const int EV_HennaListWndAddHennaUnEquip = 1680;
    public const int EV_HennaInfoWndShowHideUnEquip = 1690;
    public const int EV_CalculatorWndShowHide = 1700;

    // Dialog, radar, maps, language, PC cafe, petitions
    public const int EV_DialogOK = 1710;
    public const int EV_DialogCancel = 1720;
    public const int EV_RadarAddTarget = 1730;
    public const int EV_RadarDeleteTarget = 1740;
    public const int EV_RadarDeleteAllTarget = 1750;
    public const int EV_RadarColor = 1760;
    public const int EV_ShowTownMap = 1770;
    public const int EV_ShowMinimap = 1780;
    /// <summary>
    /// The map repeats the radar's three target ids 60 higher: 1730, 1740 and 1750 become 1790,
    /// 1800 and 1810. A mark meant for both needs an event for each.
    /// </summary>
    public const int EV_MinimapAddTarget = 1790;
    public const int EV_MinimapDeleteTarget = 1800;
    public const int EV_MinimapDeleteAllTarget = 1810;
    public const int EV_MinimapShowQuest = 1820;
    public const int EV_MinimapHideQuest = 1830;
    public const int EV_MinimapChangeOnTick = 1840;
    /// <summary>
    /// The matching requests in MiniMapAPI have empty bodies, so calling them does not bring this
    /// event or 1860 about.
    /// </summary>
    public const int EV_MinimapCursedWeaponList = 1850;
    public const int EV_MinimapCursedWeaponLocation = 1860;
    public const int EV_MinimapShowReduceBtn = 1870;
    public const int EV_MinimapHideReduceBtn = 1880;
    public const int EV_MinimapUpdateGameTime = 1890;
    public const int EV_LanguageChanged = 1900;
    public const int EV_PCCafePointInfo = 1910;
    public const int EV_ShowPetitionWnd = 1920;
    /// <summary>
    /// A second petition window with an id of its own, one above 1920, so opening one is not taken
    /// for opening the other.
    /// </summary>
    public const int EV_ShowUserPetitionWnd = 1921;
    public const int EV_PetitionChatMessage = 1930;
    public const int EV_EnablePetitionFeedback = 1940;

    // Trade, skill training, shops, warehouse, private shops, delivery
    public const int EV_TradeStart = 1950;
    public const int EV_TradeAddItem = 1960;
    public const int EV_TradeDone = 1970;
    public const int EV_TradeOtherOK = 1980;
    public const int EV_TradeUpdateInventoryItem = 1990;
    public const int EV_TradeRequestStartExchange = 2000;
    public const int EV_SkillTrainListWndShow = 2010;
    public const int EV_SkillTrainListWndHide = 2020;
    public const int EV_SkillTrainListWndAddSkill = 2030;
    public const int EV_SkillTrainInfoWndShow = 2040;
    public const int EV_SkillTrainInfoWndHide = 2050;
    public const int EV_SkillTrainInfoWndAddExtendInfo = 2060;
    public const int EV_SetMaxCount = 2070;
    public const int EV_ShopOpenWindow = 2080;
    /// <summary>
    /// Opening a window and adding an item are separate events, here 2080 and 2090. Warehouse,
    /// private shop and delivery follow the same pattern with 2100 and 2110, 2120 and 2130, and
    /// 2160 and 2170.
    /// </summary>
    public const int EV_ShopAddItem = 2090;
    public const int EV_WarehouseOpenWindow = 2100;
    public const int EV_WarehouseAddItem = 2110;
    public const int EV_PrivateShopOpenWindow = 2120;
    public const int EV_PrivateShopAddItem = 2130;
    public const int EV_SelectDeliverClear = 2140;
    public const int EV_SelectDeliverAddName = 2150;
    public const int EV_DeliverOpenWindow = 2160;
    public const int EV_DeliverAddItem = 2170;

    // Event matches and game-master observing
    public const int EV_ShowEventMatchGMWnd = 2180;
    public const int EV_EventMatchCreated = 2190;
    public const int EV_EventMatchDestroyed = 2200;
    public const int EV_EventMatchManage = 2210;
    public const int EV_StartEventMatchObserver = 2220;
    public const int EV_EventMatchUpdateTeamName = 2230;
    /// <summary>
    /// The score has an id of its own beside the team's name, 2230, and its other details, 2250.
    /// EventMatchAPI.GetScore does not supply the value, as it ends in U.NotImplemented.
    /// </summary>
    public const int EV_EventMatchUpdateScore = 2240;
    public const int EV_EventMatchUpdateTeamInfo = 2250;
    public const int EV_EventMatchUpdateUserInfo = 2260;
    public const int EV_EventMatchGMMessage = 2270;
    public const int EV_ShowGMWnd = 2280;
    public const int EV_GMObservingUserInfoUpdate = 2290;
    public const int EV_GMObservingSkillListStart = 2300;
    public const int EV_GMObservingSkillList = 2310;
    public const int EV_GMObservingQuestListStart = 2320;
    public const int EV_GMObservingQuestList = 2330;
    public const int EV_GMObservingQuestListEnd = 2340;
    public const int EV_GMObservingQuestItem = 2350;
    public const int EV_GMObservingWarehouseItemListStart = 2360;
    public const int EV_GMObservingWarehouseItemList = 2370;
    public const int EV_GMObservingClan = 2380;
    public const int EV_GMObservingClanMemberStart = 2390;
    public const int EV_GMObservingClanMember = 2400;
    /// <summary>
    /// From here 2401 to 2404 go up by one, squeezed in before 2410. Numbers 2405 to 2409 have no
    /// name in this list.
    /// </summary>
    public const int EV_GMObservingInventoryAddItem = 2401;
    public const int EV_GMObservingInventoryClear = 2402;
    public const int EV_GMAddHennaInfo = 2403;
    public const int EV_GMUpdateHennaInfo = 2404;
    public const int EV_GMSnoop = 2410;

    // Zone title, tutorial, observer, fishing, multisell
    public const int EV_BeginShowZoneTitleWnd = 2420;
    public const int EV_TutorialViewerWndShow = 2430;
    public const int EV_TutorialViewerWndHide = 2440;
    public const int EV_ObserverWndShow = 2450;
    public const int EV_ObserverWndHide = 2460;
    public const int EV_FishViewportWndShow = 2470;
    public const int EV_FishViewportWndHide = 2480;
    public const int EV_FishViewportWndInit = 2490;
    public const int EV_FishViewportWndFinalAction = 2500;
    public const int EV_FishRankEventButtonShow = 2510;
    public const int EV_FishRankEventButtonHide = 2520;
    public const int EV_MultiSellShopID = 2530;
    public const int EV_MultiSellItemList = 2540;
    /// <summary>
    /// Ingredients have an id apart from the items received, 2540, just as itemList keeps the two
    /// in separate arrays. 2560 then closes the whole list.
    /// </summary>
    public const int EV_MultiSellNeededItemList = 2550;
    public const int EV_MultiSellItemListEnd = 2560;

    // Inventory and manor
    public const int EV_InventoryClear = 2570;
    public const int EV_InventoryOpenWindow = 2580;
    public const int EV_InventoryHideWindow = 2590;
    public const int EV_InventoryAddItem = 2600;
    public const int EV_InventoryUpdateItem = 2610;
    public const int EV_InventoryItemListEnd = 2620;
    public const int EV_InventoryAddHennaInfo = 2630;
    /// <summary>
    /// Toggling is an event of its own beside opening, 2580, and hiding, 2590. Code that tracks
    /// whether the window is shown has to allow for all three.
    /// </summary>
    public const int EV_InventoryToggleWindow = 2631;
    public const int EV_ManorCropSellWndShow = 2640;
    public const int EV_ManorCropSellWndAddItem = 2645;
    public const int EV_ManorCropSellWndSetCropSell = 2646;
    public const int EV_ManorCropSellChangeWndShow = 2647;
    public const int EV_ManorCropSellChangeWndAddItem = 2648;
    public const int EV_ManorCropSellChangeWndSetCropNameAndRewardType = 2649;
    /// <summary>
    /// The ten numbers from 2650 to 2659 are all taken and 2660 follows at once, so the next
    /// unnamed ones are 2661 to 2664.
    /// </summary>
    public const int EV_ManorInfoWndSeedShow = 2650;
    public const int EV_ManorInfoWndSeedAdd = 2651;
    public const int EV_ManorInfoWndCropShow = 2652;
    public const int EV_ManorInfoWndCropAdd = 2653;
    public const int EV_ManorInfoWndDefaultShow = 2654;
    public const int EV_ManorInfoWndDefaultAdd = 2655;
    public const int EV_ManorSeedInfoSettingWndShow = 2656;
    public const int EV_ManorSeedInfoSettingWndAddItem = 2657;
    public const int EV_ManorSeedInfoSettingWndAddItemEnd = 2658;
    public const int EV_ManorSeedInfoSettingWndChangeValue = 2659;
    public const int EV_ManorSeedInfoChangeWndShow = 2660;
    /// <summary>
    /// The crop settings repeat the seed settings 9 higher, 2656 to 2659 becoming 2665 to 2668. The
    /// change window breaks the pattern, being 10 higher: 2660 becomes 2670. Do not compute one id
    /// from the other.
    /// </summary>
    public const int EV_ManorCropInfoSettingWndShow = 2665;
    public const int EV_ManorCropInfoSettingWndAddItem = 2666;
    public const int EV_ManorCropInfoSettingWndAddItemEnd = 2667;
    public const int EV_ManorCropInfoSettingWndChangeValue = 2668;
    public const int EV_ManorCropInfoChangeWndShow = 2670;
    public const int EV_ManorShopWndOpen = 2680;
    public const int EV_ManorShopWndAddItem = 2690;

    // Duel, refinery, quest info, enchant, resolution, tooltip
    public const int EV_DuelAskStart = 2700;
    public const int EV_DuelReady = 2710;
    public const int EV_DuelStart = 2720;
    public const int EV_DuelEnd = 2730;
    public const int EV_DuelUpdateUserInfo = 2740;
    public const int EV_DuelEnemyRelation = 2750;
    public const int EV_ShowRefineryInteface = 2760;
    /// <summary>
    /// The results line up with the steps of RefineryAPI: 2770 for ConfirmTargetItem, 2780 for
    /// ConfirmRefinerItem, 2790 for ConfirmGemStone and 2800 for RequestRefine. For undoing, 2820
    /// goes with ConfirmCancelItem and 2830 with RequestRefineCancel.
    /// </summary>
    public const int EV_RefineryConfirmTargetItemResult = 2770;
    public const int EV_RefineryConfirmRefinerItemResult = 2780;
    public const int EV_RefineryConfirmGemStoneResult = 2790;
    public const int EV_RefineryRefineResult = 2800;
    public const int EV_ShowRefineryCancelInteface = 2810;
    public const int EV_RefineryConfirmCancelItemResult = 2820;
    public const int EV_RefineryRefineCancelResult = 2830;
    public const int EV_QuestInfoStart = 2840;
    public const int EV_QuestInfo = 2850;
    public const int EV_EnchantShow = 2860;
    public const int EV_EnchantHide = 2870;
    public const int EV_EnchantItemList = 2880;
    /// <summary>
    /// The outcome is separate from hiding the window, 2870, so handling one does not take care of
    /// the other.
    /// </summary>
    public const int EV_EnchantResult = 2890;
    public const int EV_ResolutionChanged = 2900;
    public const int EV_PawnViewerWndAddItem = 2910;
    /// <summary>
    /// The last id before a jump to 3000; the numbers from 2921 to 2999 have no name here.
    /// </summary>
    public const int EV_RequestTooltipInfo = 2920;

    // Play scene
    public const int EV_ShowPlaySceneInterface = 3000;
}
