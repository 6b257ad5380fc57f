namespace Avrel.Client.Network;

/// <summary>The stored macros, of which the client keeps nothing.</summary>
public sealed class MacroListDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
