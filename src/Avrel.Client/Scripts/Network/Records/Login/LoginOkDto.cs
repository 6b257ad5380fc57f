/*
 * Reads the session key as two ints, the first into SessionKey1, the second into SessionKey2.
 */
namespace Avrel.Client.Network;

/// <summary>The account is accepted.</summary>
public sealed class LoginOkDto : IWireDto
{
    public int SessionKey1 { get; private set; }
    public int SessionKey2 { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        SessionKey1 = reader.ReadI();
        SessionKey2 = reader.ReadI();
    }
}
