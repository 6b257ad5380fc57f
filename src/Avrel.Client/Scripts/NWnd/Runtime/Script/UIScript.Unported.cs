/*
 * Keeps further script calls available, so that a script can name them and run on, although their
 * work is not done here. The void ones end in U.NotImplemented or in U.NotServed, which also takes
 * one argument as text; those with a result return what the generic U.NotImplemented gives for
 * that type. The bodies share no state and need no order of calls. ProcessChatMessage alone does
 * more: through DropAdministratorCommand it raises the same event as ExecuteCommand.
 */
namespace Avrel.Client.NWnd;

// Natives of the desktop edition that this client does not serve. Each logs once and answers neutrally.
public partial class UIScript
{
    /// <summary>
    /// The class name is passed through nameof, so it follows a rename of the class.
    /// </summary>
    public static void RequestSkillList() => U.NotImplemented(nameof(UIScript));

    public static void RequestRaidRecord() => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// The parameter text is handed over whole and is not parsed. SendPrivateShopList is the call
    /// that does send a list of items, but for private stores.
    /// </summary>
    public static void RequestSellItem(string param) => U.NotServed(nameof(UIScript), param);

    public static void RequestBuyItem(string param) => U.NotServed(nameof(UIScript), param);

    public static void RequestBuySeed(string param) => U.NotServed(nameof(UIScript), param);

    public static void RequestProcureCrop(string param) => U.NotServed(nameof(UIScript), param);

    public static void RequestSetSeed(string param) => U.NotServed(nameof(UIScript), param);

    public static void RequestSetCrop(string param) => U.NotServed(nameof(UIScript), param);

    /// <summary>
    /// Neither target nor location is used. RequestAction takes the same two arguments and does
    /// send them to the server.
    /// </summary>
    public static void RequestAttack(int serverId, Vector3 location) => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// U.NotServed takes text, so the id is converted first; the location is left out of what is
    /// passed on.
    /// </summary>
    public static void RequestAssist(int serverId, Vector3 location) => U.NotServed(nameof(UIScript), U.Str(serverId));

    /// <summary>
    /// No item moves through this call or the withdrawal, so a script must not update its own lists
    /// as if one had.
    /// </summary>
    public static void RequestWarehouseDeposit(string param) => U.NotServed(nameof(UIScript), param);

    public static void RequestWarehouseWithdraw(string param) => U.NotServed(nameof(UIScript), param);

    public static void RequestPackageSendableItemList(int targetId) => U.NotServed(nameof(UIScript), U.Str(targetId));

    public static void RequestPackageSend(string param) => U.NotServed(nameof(UIScript), param);

    public static void RequestPreviewItem(string param) => U.NotServed(nameof(UIScript), param);

    public static void RequestBBSBoard() => U.NotImplemented(nameof(UIScript));

    public static void RequestMultiSellChoose(string param) => U.NotServed(nameof(UIScript), param);

    /// <summary>
    /// The chosen point is dropped and no packet is sent.
    /// </summary>
    public static void RequestRestartPoint(ERestartPointType point) => U.NotImplemented(nameof(UIScript));

    public static void RequestPCCafeCouponUse(string key) => U.NotImplemented(nameof(UIScript));

    public static void RequestBypassToServer(string bypass) => U.NotServed(nameof(UIScript), bypass);

    /// <summary>
    /// A script that waits for skill details after this call gets none because of it, as the three
    /// numbers go nowhere.
    /// </summary>
    public static void RequestAcquireSkillInfo(int id, int level, int type) => U.NotImplemented(nameof(UIScript));

    public static void RequestExEnchantSkillInfo(int id, int level) => U.NotImplemented(nameof(UIScript));

    public static void RequestAcquireSkill(int id, int level, int type) => U.NotImplemented(nameof(UIScript));

    public static void RequestExEnchantSkill(int id, int level) => U.NotImplemented(nameof(UIScript));

    public static void RequestObserverModeEnd() => U.NotImplemented(nameof(UIScript));

    public static void RequestProcureCropList(string param) => U.NotServed(nameof(UIScript), param);

    public static void RequestOpenMinimap() => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// The id serves only as text for the record. DoAction does reach PlayerActions or the server,
    /// but it takes action ids, not skill ids.
    /// </summary>
    public static void UseSkill(int skillId) => U.NotServed(nameof(UIScript), U.Str(skillId));

    public static void ExecRestart() => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// Returns like any other call, so the statements that follow it in a script still run.
    /// </summary>
    public static void ExecQuit() => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// Text and colour are both dropped, and the line does not reach the chat from here.
    /// </summary>
    public static void AddSystemMessage(string message, UColor color) => U.NotImplemented(nameof(UIScript));

    public static void AddSystemMessageParam(string param) => U.NotServed(nameof(UIScript), param);

    /// <summary>The chat entry is not served here; an administrator command typed into it is dropped as a run one is.</summary>
    public static void ProcessChatMessage(string message, int type)
    {
        // The text is tested as typed, whereas ExecuteCommand trims first: with a leading space,
        // "//" is recognised there but not here.
        if (message.StartsWith("//", StringComparison.Ordinal))
            DropAdministratorCommand(message);
        // Reached for administrator commands too, since there is no return above: such a message
        // raises the event and is then reported like any other.
        U.NotImplemented(nameof(UIScript));
    }

    public static void ProcessPetitionChatMessage(string message) => U.NotServed(nameof(UIScript), message);

    public static void ProcessPartyMatchChatMessage(string message) => U.NotImplemented(nameof(UIScript));

    public static void SetChatMessage(string message) => U.NotServed(nameof(UIScript), message);

    public static void ToggleMsnWindow() => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// The array is not cleared or filled, so it still holds whatever the caller had in it.
    /// </summary>
    public static void GetFileList(ref UArray<string> files, string folder, string extension) =>
        U.NotImplemented(nameof(UIScript));

    public static void BeginReplay(string file, bool loadCamera, bool loadChat) => U.NotImplemented(nameof(UIScript));

    public static void EraseReplayFile(string file) => U.NotImplemented(nameof(UIScript));

    public static void BeginPlay() => U.NotImplemented(nameof(UIScript));

    public static void BeginBenchMark() => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// The record stays as passed in, and with no result to check, a script sees only its own
    /// starting values. GetSystemMessage gives the text for an id.
    /// </summary>
    public static void GetSystemMsgInfo(int id, ref SystemMsgData data) => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// Width and height keep the caller's values, so set them beforehand. GetTextSize does measure
    /// a text.
    /// </summary>
    public static void GetZoneNameTextSize(string text, ref int width, ref int height) =>
        U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// The answer is a fixed neutral one and tells nothing about the character's real state.
    /// </summary>
    public static bool IsPKMode() => U.NotImplemented<bool>(nameof(UIScript));

    /// <summary>
    /// The location is left untouched whatever the index, so use it only after a true result.
    /// </summary>
    public static bool GetPartyMemberLocation(int index, ref Vector3 location) =>
        U.NotImplemented<bool>(nameof(UIScript));

    /// <summary>
    /// Follows the rule of the other record queries: info is not written to.
    /// </summary>
    public static bool GetSkillInfo(int id, int level, ref SkillInfo info) => U.NotImplemented<bool>(nameof(UIScript));

    public static bool IsDebuff(int id, int level) => U.NotImplemented<bool>(nameof(UIScript));

    public static bool IsSameChatPrefix(EChatType type, string prefix) => U.NotImplemented<bool>(nameof(UIScript));

    public static bool GetQuestLocation(Vector3 location) => U.NotImplemented<bool>(nameof(UIScript));

    public static int GetPartyMemberCount() => U.NotImplemented<int>(nameof(UIScript));

    /// <summary>
    /// The count, id and name calls for manors are each answered on their own, with no list behind
    /// them, so an index has no effect.
    /// </summary>
    public static int GetManorCount() => U.NotImplemented<int>(nameof(UIScript));

    public static int GetManorIDInManorList(int index) => U.NotImplemented<int>(nameof(UIScript));

    public static INT64 GetExpByPlayerLevel(int level) => U.NotImplemented<INT64>(nameof(UIScript));

    public static float GetExpRate(INT64 experience, int level) => U.NotImplemented<float>(nameof(UIScript));

    /// <summary>
    /// The class id is ignored, so each class gets the same answer; GetClassIconName does make use
    /// of it.
    /// </summary>
    public static string GetClassType(int classId) => U.NotImplemented<string>(nameof(UIScript));

    public static string GetClassStr(int classId) => U.NotImplemented<string>(nameof(UIScript));

    /// <summary>
    /// The number of seconds is ignored. ConvertTimetoStr is no substitute, as it formats a point
    /// in time and not a length.
    /// </summary>
    public static string MakeBuffTimeStr(int seconds) => U.NotImplemented<string>(nameof(UIScript));

    public static string MakeFullItemName(int id) => U.NotImplemented<string>(nameof(UIScript));

    public static string GetItemGradeString(int crystalType) => U.NotImplemented<string>(nameof(UIScript));

    public static string GetRoutingString(int routingType) => U.NotImplemented<string>(nameof(UIScript));

    public static string GetChatPrefix(EChatType type) => U.NotImplemented<string>(nameof(UIScript));

    /// <summary>
    /// Texts given to AddSystemMessageParam are not gathered, so the result depends neither on them
    /// nor on the arguments. MakeFullSystemMsg fills in a message in a single call instead.
    /// </summary>
    public static string EndSystemMessageParam(int messageId, bool getMessage) =>
        U.NotImplemented<string>(nameof(UIScript));

    public static string GetLootingMethodName(int method) => U.NotImplemented<string>(nameof(UIScript));

    public static string GetManorNameInManorList(int index) => U.NotImplemented<string>(nameof(UIScript));

    public static void RequestTest(string param) => U.NotServed(nameof(UIScript), param);

    public static void RequestExit() => U.NotImplemented(nameof(UIScript));

    public static void RequestAuthCardKeyLogin(int uid, string value) => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// Only starting a duel ends here; RequestDuelAnswerStart and RequestDuelSurrender do reach
    /// Duel.
    /// </summary>
    public static void RequestDuelStart(string targetName, int duelType) => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// Loads nothing; RequestItemList is the call that goes on to NGameBridge.
    /// </summary>
    public static void RequestLoadAllItem() => U.NotImplemented(nameof(UIScript));

    public static void ProcessCommandChatMessage(string chatMessage) => U.NotImplemented(nameof(UIScript));

    public static void ProcessCommandInterPartyChatMessage(string chatMessage) => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// Does not touch a sound started by PlayUiSound, which plays on.
    /// </summary>
    public static void StopSound(string soundName) => U.NotImplemented(nameof(UIScript));

    /// <summary>
    /// The four constant queries share one rule: value keeps what the caller put in it, so it needs
    /// a sensible start value.
    /// </summary>
    public static bool GetConstantInt(int id, ref int value) => U.NotImplemented<bool>(nameof(UIScript));

    public static bool GetConstantString(int id, ref string value) => U.NotImplemented<bool>(nameof(UIScript));

    /// <summary>
    /// The truth value is passed as an int, so the caller's variable must be an int and not a bool.
    /// </summary>
    public static bool GetConstantBool(int id, ref int value) => U.NotImplemented<bool>(nameof(UIScript));

    public static bool GetConstantFloat(int id, ref float value) => U.NotImplemented<bool>(nameof(UIScript));

    public static int GetCurrentIMELang() => U.NotImplemented<int>(nameof(UIScript));

    public static int GetServerAgeLimit() => U.NotImplemented<int>(nameof(UIScript));

    public static int GetServerNo() => U.NotImplemented<int>(nameof(UIScript));

    public static int GetServerType() => U.NotImplemented<int>(nameof(UIScript));

    public static float GetPawnFrameCount() => U.NotImplemented<float>(nameof(UIScript));

    public static float GetPawnCurrentFrame() => U.NotImplemented<float>(nameof(UIScript));

    /// <summary>
    /// Reads no clock; ConvertTimetoStr formats a time that the script already has.
    /// </summary>
    public static string GetTimeString() => U.NotImplemented<string>(nameof(UIScript));
}
