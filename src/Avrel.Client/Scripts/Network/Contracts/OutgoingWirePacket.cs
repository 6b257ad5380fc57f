/*
 * Builds a request's bytes from its body object on the first GetData call and keeps them. The
 * constructor fixes the opcode and the build kind, which picks how PacketWriter frames the body.
 */
namespace Avrel.Client.Network;

/// <summary>The base of the client's packets: an opcode, a body and the way to finish it.</summary>
public abstract class OutgoingWirePacket<TDto> : IOutgoingPacket
    where TDto : IOutgoingDto
{
    /// <summary>
    /// Kept so that size test, encryption and send share one array; rebuilding would lose the
    /// encryption done in place.
    /// </summary>
    private byte[]? _built;

    protected OutgoingWirePacket(
        GameClientPacketType opcode,
        TDto dto,
        OutgoingBuildKind kind = OutgoingBuildKind.GamePad
    ) => (Opcode, Dto, BuildKind) = ((byte)opcode, dto, kind);

    /// <summary>
    /// The extra zeros reach the writer only with the Login kind.
    /// </summary>
    protected OutgoingWirePacket(
        LoginClientPacketType opcode,
        TDto dto,
        OutgoingBuildKind kind = OutgoingBuildKind.Login,
        int extraZeroBytes = 0
    ) => (Opcode, Dto, BuildKind, LoginExtraZeroBytes) = ((byte)opcode, dto, kind, extraZeroBytes);

    public byte Opcode { get; }
    public TDto Dto { get; }
    public OutgoingBuildKind BuildKind { get; }
    public int LoginExtraZeroBytes { get; }

    public byte GetPacketType() => Opcode;

    public virtual byte[] GetData() => _built ??= Build();

    private byte[] Build()
    {
        var writer = new PacketWriter();
        Dto.WriteTo(writer);
        // The fallback covers GamePad and any value not named above.
        return BuildKind switch
        {
            OutgoingBuildKind.GameNoPad => writer.BuildGameNoPad(Opcode),
            OutgoingBuildKind.GameOverwriteOpcode => writer.BuildGameOverwriteOpcode(Opcode),
            OutgoingBuildKind.Login => writer.BuildLogin(Opcode, LoginExtraZeroBytes),
            _ => writer.BuildGame(Opcode),
        };
    }
}
