/*
 * Translates the creation screen's text choices into numbers for the server. FromUi runs while the
 * packet is being constructed: it resolves the class and race names to a class id, finds the
 * matching template among those the server offered, and takes race and base stats from that
 * template, so a choice without a template never becomes a packet.
 */
namespace Avrel.Client.Network;

/// <summary>Creates a character from the choices of the creation screen, in that screen's own words.</summary>
public sealed record CharacterCreateCommand(
    IReadOnlyList<PlayerTemplates> Templates,
    string ClassName,
    string Sex,
    string HairColor,
    string HairStyle,
    string Face,
    string RaceName,
    string Name
) : INetworkCommand;

[OutgoingCommandPacket(typeof(CharacterCreateCommand))]
internal sealed class CharacterCreate(CharacterCreateCommand command)
    : OutgoingWirePacket<CharacterCreateDto>(
        GameClientPacketType.CharacterCreate,
        FromUi(command),
        OutgoingBuildKind.GameOverwriteOpcode
    )
{
    private static CharacterCreateDto FromUi(CharacterCreateCommand choice)
    {
        // An unknown name gives null, which matches no template and so ends in the exception
        // below.
        var classId = MapClassId.GetClassIdByName(choice.ClassName, choice.RaceName)?.GetClassId();
        var template = choice.Templates.FirstOrDefault(offered => offered.ClassId == classId)
            ?? throw new ArgumentException($"The server offers no {choice.RaceName} {choice.ClassName}");
        // Arguments are matched by position, and hair style precedes hair color here, the reverse
        // of the command.
        return new(
            choice.Name,
            template.Race,
            ConvertType.GetIntSex(choice.Sex),
            template.ClassId,
            template.Base_int,
            template.Base_str,
            template.Base_con,
            template.Base_men,
            template.Base_dex,
            template.Base_wit,
            ConvertType.GetType(choice.HairStyle),
            ConvertType.GetType(choice.HairColor),
            ConvertType.GetType(choice.Face)
        );
    }
}

internal readonly record struct CharacterCreateDto(
    string Name,
    int Race,
    int Female,
    int ClassId,
    int BaseInt,
    int BaseStr,
    int BaseCon,
    int BaseMen,
    int BaseDex,
    int BaseWit,
    int HairStyle,
    int HairColor,
    int Face
) : IOutgoingDto
{
    /// <summary>
    /// The zero char marks the end of the name.
    /// </summary>
    public void WriteTo(PacketWriter writer) =>
        writer
            .WriteSOther(Name)
            .WriteChar('\0')
            .WriteI(Race, Female, ClassId, BaseInt, BaseStr, BaseCon)
            .WriteI(BaseMen, BaseDex, BaseWit, HairStyle, HairColor, Face);
}
