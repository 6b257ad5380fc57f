/*
 * Routes seven extension packets to the features that own them, keeping no state and making no
 * decisions here. Six pass the whole dto to the feature's OnServer, so reading its fields is that
 * feature's job. The voice packet is the exception.
 */
namespace Avrel.Client.Network;

[IncomingExPacket(GameExServerPacketType.ExAutoplaySetting)]
internal sealed class ExAutoplaySettingIncoming : IncomingWirePacket<ExAutoplaySettingDto>
{
    protected override void Apply(ExAutoplaySettingDto dto) => AutoPlay.OnServer(dto);
}

[IncomingExPacket(GameExServerPacketType.ExMail)]
internal sealed class ExMailIncoming : IncomingWirePacket<ExMailDto>
{
    protected override void Apply(ExMailDto dto) => MailBox.OnServer(dto);
}

[IncomingExPacket(GameExServerPacketType.ExAttendance)]
internal sealed class ExAttendanceIncoming : IncomingWirePacket<ExAttendanceDto>
{
    protected override void Apply(ExAttendanceDto dto) => Attendance.OnServer(dto);
}

[IncomingExPacket(GameExServerPacketType.ExShop)]
internal sealed class ExShopIncoming : IncomingWirePacket<ExShopDto>
{
    protected override void Apply(ExShopDto dto) => Shop.OnServer(dto);
}

[IncomingExPacket(GameExServerPacketType.ExRanking)]
internal sealed class ExRankingIncoming : IncomingWirePacket<ExRankingDto>
{
    protected override void Apply(ExRankingDto dto) => Ranking.OnServer(dto);
}

[IncomingExPacket(GameExServerPacketType.ExRandomCraft)]
internal sealed class ExRandomCraftIncoming : IncomingWirePacket<ExRandomCraftDto>
{
    protected override void Apply(ExRandomCraftDto dto) => RandomCraft.OnServer(dto);
}

[IncomingExPacket(GameExServerPacketType.ExVoice)]
internal sealed class ExVoiceIncoming : IncomingWirePacket<ExVoiceDto>
{
    /// <summary>
    /// The dto is taken apart here and its rooms go by position, in the order party, clan, ally.
    /// Swapping two arguments of the same type would still compile and mix up the channels.
    /// </summary>
    protected override void Apply(ExVoiceDto dto) => VoiceChat.OnRooms(dto.Party, dto.Clan, dto.Ally);
}
