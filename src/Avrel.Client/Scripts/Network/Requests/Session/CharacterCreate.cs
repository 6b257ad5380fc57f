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
        var classId = MapClassId.GetClassIdByName(choice.ClassName, choice.RaceName)?.GetClassId();
        var template = choice.Templates.FirstOrDefault(offered => offered.ClassId == classId)
            ?? throw new ArgumentException($"The server offers no {choice.RaceName} {choice.ClassName}");
        return new(
            choice.Name,
            template,
            ConvertType.GetIntSex(choice.Sex),
            ConvertType.GetType(choice.HairStyle),
            ConvertType.GetType(choice.HairColor),
            ConvertType.GetType(choice.Face)
        );
    }
}

internal readonly record struct CharacterCreateDto(
    string Name,
    PlayerTemplates Template,
    int Female,
    int HairStyle,
    int HairColor,
    int Face
) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) =>
        writer
            .WriteSOther(Name)
            .WriteChar('\0')
            .WriteI(Template.Race, Female, Template.ClassId)
            .WriteI(Template.Base_int, Template.Base_str, Template.Base_con)
            .WriteI(Template.Base_men, Template.Base_dex, Template.Base_wit)
            .WriteI(HairStyle, HairColor, Face);
}
