namespace Avrel.Sandbox;

/// <summary>A decrypted game packet, opcode first, and the character (or "") whose client sent it.</summary>
public sealed record ReceivedPacket(string Sender, byte[] Body)
{
    public Req Opcode => (Req)Body[0];

    /// <summary>The sub-id of an extended request, else 0. All are below 256, and both byte orders are in use.</summary>
    public int Sub => IsExtended ? Body[1] | Body[2] : 0;

    private bool IsExtended => Opcode == Req.Extender && Body.Length >= 3;

    /// <summary>A reader at the first field.</summary>
    public Request Read() => new(Body, IsExtended ? 3 : 1);

    public override string ToString() => IsExtended ? $"the extended request 0x{Sub:X2}" : $"{Opcode}";
}
