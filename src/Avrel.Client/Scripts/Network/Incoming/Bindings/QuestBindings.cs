/*
 * Applies quest, radar and tutorial packets to the windows and helpers that show them. Windows are
 * reached through Hub with null checks, so a packet that comes while its window does not exist is
 * dropped for that window without an error. Quest lists and radar marks go to more than one
 * receiver, which must be kept in step.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.QuestList)]
internal sealed class QuestListIncoming : IncomingWirePacket<QuestListDto>
{
    protected override void Apply(QuestListDto dto)
    {
        // The same list feeds the markers, the quest window and the bridge; leaving one out would
        // let it show an older list than the others.
        QuestMarkers.SetQuestList(dto.Quest);
        Hub.Quest?.AddData(dto.Quest);
        NGameBridge.OnQuestList(dto.Quest);
    }
}

[IncomingExPacket(GameExServerPacketType.ExShowQuestInfo)]
internal sealed class ExShowQuestInfoIncoming : IncomingWirePacket<ExShowQuestInfoDto>
{
    protected override void Apply(ExShowQuestInfoDto dto)
    {
        // The record is not used: the packet only opens the quest list, and only while there is a
        // game world.
        if (Hub.GameWorld is not null)
            Hub.QuestList?.ShowWindow();
    }
}

[IncomingGamePacket(GameServerPacketType.RadarControl)]
internal sealed class RadarControlIncoming : IncomingWirePacket<RadarControlDto>
{
    protected override void Apply(RadarControlDto dto)
    {
        QuestRadar.Apply(dto.Show, dto.X, dto.Y, dto.Z);
        NGameBridge.Radar(dto.Show, dto.X, dto.Y, dto.Z);
    }
}

[IncomingGamePacket(GameServerPacketType.TutorialShowHtml)]
internal sealed class TutorialShowHtmlIncoming : IncomingWirePacket<TutorialShowHtmlDto>
{
    protected override void Apply(TutorialShowHtmlDto dto)
    {
        // The page is injected before the window is shown, so it does not open on earlier content.
        Hub.Html?.InjectTutorial(dto.Html);
        Hub.Html?.ShowWindowToCenter();
    }
}

[IncomingGamePacket(GameServerPacketType.TutorialCloseHtml)]
internal sealed class TutorialCloseHtmlIncoming : IncomingWirePacket<TutorialCloseHtmlDto>
{
    protected override void Apply(TutorialCloseHtmlDto dto) => Hub.Html?.CloseTutorial();
}

[IncomingGamePacket(GameServerPacketType.TutorialShowQuestionMark)]
internal sealed class TutorialShowQuestionMarkIncoming : IncomingWirePacket<TutorialShowQuestionMarkDto>
{
    protected override void Apply(TutorialShowQuestionMarkDto dto) => TutorialQuestionMark.Show(dto.MarkId);
}
