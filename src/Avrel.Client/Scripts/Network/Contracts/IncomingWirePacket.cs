namespace Avrel.Client.Network;

/// <summary>The base of the bindings whose record reads itself.</summary>
public abstract class IncomingWirePacket<TDto> : IncomingPacket<TDto>
    where TDto : class, IWireDto, new()
{
    protected override TDto Read(PacketReader reader)
    {
        var dto = CreateDto();
        dto.ReadFrom(reader);
        return dto;
    }

    protected virtual TDto CreateDto() => new();
}
