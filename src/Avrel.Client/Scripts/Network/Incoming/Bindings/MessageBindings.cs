/*
 * Delivers chat, system and screen messages, confirmation dialogs, NPC and community pages, and
 * two status events. Chat lines go through Hub.MessageApply, pages through the world and HTML
 * objects, and window events through NGameBridge as key=value strings. Message ids are turned into
 * text with NRes.SystemMessage. Only the confirmation dialog sends something back to the server.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.CreatureSay)]
internal sealed class CreatureSayIncoming : IncomingWirePacket<CreatureSayDto>
{
    protected override void Apply(CreatureSayDto dto)
    {
        // A dto can arrive without a message, and then nothing is shown.
        if (dto.Message is { } message)
            Hub.MessageApply?.CreatureSay(message);
    }
}

[IncomingGamePacket(GameServerPacketType.NpcSay)]
internal sealed class NpcSayIncoming : IncomingWirePacket<NpcSayDto>
{
    protected override void Apply(NpcSayDto dto)
    {
        if (dto.NpcMessage is { } message)
            Hub.MessageApply?.NpcSay(message);
    }
}

[IncomingGamePacket(GameServerPacketType.SystemMessage)]
internal sealed class SystemMessageIncoming : IncomingWirePacket<SystemMessageDto>
{
    protected override void Apply(SystemMessageDto dto)
    {
        try
        {
            Hub.MessageApply?.SystemMessage(dto);
        }
        catch (Exception)
        {
            // Values that do not fit their message cost only that line, and in a fight would flood the log.
        }
    }
}

/// <summary>A text across the screen and in the chat, or on the status banner when it is brief.</summary>
[IncomingExPacket(GameExServerPacketType.ExShowScreenMessage)]
internal sealed class ExShowScreenMessageIncoming : IncomingWirePacket<ExShowScreenMessageDto>
{
    /// <summary>
    /// The Type value that makes the packet's own text count; any other type looks the text up by
    /// SysMsgId.
    /// </summary>
    private const int LiteralText = 1;
    private const int Positions = 8;
    private const int DefaultPosition = 2;
    /// <summary>
    /// Longest time, in milliseconds, that still counts as brief and goes to the banner.
    /// </summary>
    private const int LongestBannerMs = 2000;
    private const int DefaultLifeMs = 5000;

    protected override void Apply(ExShowScreenMessageDto dto)
    {
        var text = dto.Type == LiteralText ? dto.Text : NRes.SystemMessage(dto.SysMsgId);
        // With no text there is nothing to show, so banner, window and chat are all skipped.
        if (text.Length == 0)
            return;

        // Both characters mean something to the script windows.
        text = text.Replace('#', ' ').Replace('`', '\'');
        // A time of 1500 or exactly 2000 goes to the banner and returns, so it reaches neither the
        // script window nor the chat. 2001 goes on below, and so does 0, because it means no time
        // was given.
        if (dto.Time is > 0 and <= LongestBannerMs)
        {
            ScreenStatusBanner.Show(text, dto.Time);
            return;
        }

        // Positions 1 to 8 are kept; 0 or 9 becomes 2.
        var position = dto.Position is >= 1 and <= Positions ? dto.Position : DefaultPosition;
        // A zero or negative time becomes 5000 ms, while 3000 stays as it is.
        var life = dto.Time > 0 ? dto.Time : DefaultLifeMs;
        // Msg stands last, after the keys with plain numbers, because its text is the one value
        // that may contain spaces.
        NGameBridge.Post(
            UIEventManager.EV_ShowScreenMessage,
            $"MsgType=1 MsgNo=0 WindowType={position} FontSize=0 FontType={(dto.Size == 1 ? 1 : 0)} MsgColor=0"
                + $" ShadowType=0 BackgroundType=0 LifeTime={life} AnimationType={(dto.Fade != 0 ? 1 : 0)} Msg={text}"
        );
        // The chat gets the text after the two characters were replaced, the same as on screen.
        Hub.Chat?.ReceiveSystemMessage(new ScreenTextMessage(text));
    }
}

[IncomingGamePacket(GameServerPacketType.ConfirmDlg)]
internal sealed class ConfirmDlgIncoming : IncomingWirePacket<ConfirmDlgDto>
{
    /// <summary>
    /// The dialog's callback builds the reply when the user chooses. It writes the message id, the
    /// choice and the requester id in that order, echoing both ids so the server can match the
    /// answer to its question.
    /// </summary>
    protected override void Apply(ConfirmDlgDto dto) =>
        NEngineDialog.Ask(dto.Fill(NRes.SystemMessage(dto.MessageId)), yes =>
            NGameBridge.Send(
                new ClanRequestCommand(GameClientPacketType.DlgAnswer, w =>
                    w.WriteI(dto.MessageId).WriteI(yes).WriteI(dto.RequesterId)
                )
            )
        );
}

[IncomingGamePacket(GameServerPacketType.NpcHtmlMessage)]
internal sealed class NpcHtmlMessageIncoming : IncomingWirePacket<NpcHtmlMessageDto>
{
    protected override void Apply(NpcHtmlMessageDto dto) => Hub.WorldApply?.ShowNpcHtml(dto);
}

/// <summary>One of the three parts of a community board page.</summary>
[IncomingGamePacket(GameServerPacketType.ShowBoard)]
internal sealed class ShowBoardIncoming : IncomingWirePacket<ShowCBoardDto>
{
    protected override void Apply(ShowCBoardDto dto)
    {
        // Each part is installed before ReadyToOpen is read, even without a world, so parts that
        // do not complete the page are still kept.
        dto.Install();
        if (Hub.GameWorld is null || !dto.ReadyToOpen)
            return;

        // The page is injected before the board opens, so it does not open on older content.
        Hub.Html?.InjectToCommunityWindow(dto.Html);
        Hub.Html?.ToggleCommunityBoard(close: false);
    }
}

[IncomingExPacket(GameExServerPacketType.ExSetCompassZoneCode)]
internal sealed class ExSetCompassZoneCodeIncoming : IncomingWirePacket<ExSetCompassZoneCodeDto>
{
    protected override void Apply(ExSetCompassZoneCodeDto dto)
    {
        // The zone code is dropped, not queued, when the radar window is not ready.
        if (NGameBridge.IsReady("RadarWnd"))
            NGameBridge.Post(UIEventManager.EV_SetRadarZoneCode, $"ZoneCode={dto.ZoneType}");
    }
}

[IncomingExPacket(GameExServerPacketType.ExPCCafePointInfo)]
internal sealed class ExPCCafePointInfoIncoming : IncomingWirePacket<ExPCCafePointInfoDto>
{
    protected override void Apply(ExPCCafePointInfoDto dto)
    {
        // Leaves early for the same reason as the compass handler: a window that is not ready gets
        // no event.
        if (!NGameBridge.IsReady("PCCafeEventWnd"))
            return;

        NGameBridge.Post(
            UIEventManager.EV_PCCafePointInfo,
            $"TotalPoint={dto.Score} AddPoint={dto.Modify} PeriodType={dto.PeriodType}"
                + $" RemainTime={dto.RemainTime} PointType={dto.PointType}"
        );
    }
}
