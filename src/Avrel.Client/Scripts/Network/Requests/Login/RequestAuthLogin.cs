using System.Text;

namespace Avrel.Client.Network;

/// <summary>Presents the credentials, which travel under the login server's RSA key.</summary>
public sealed record RequestAuthLoginCommand(string? Account, string? Password, int Response) : INetworkCommand
{
    public const int MaxAccountBytes = 14;
    public const int MaxPasswordBytes = 15;

    public static bool Fits(string? account, string? password) =>
        Encoding.UTF8.GetByteCount(account ?? "") <= MaxAccountBytes
        && Encoding.UTF8.GetByteCount(password ?? "") <= MaxPasswordBytes;

    /// <summary>A record would print the password.</summary>
    public override string ToString() => nameof(RequestAuthLoginCommand);
}

[OutgoingCommandPacket(typeof(RequestAuthLoginCommand))]
internal sealed class RequestAuthLogin(RequestAuthLoginCommand command)
    : OutgoingWirePacket<RequestAuthLoginDto>(
        LoginClientPacketType.RequestAuthLogin,
        new(Seal(command), command.Response),
        extraZeroBytes: 4
    )
{
    private const int TestRsaSize = 113;
    private const int AccountOffset = 79;
    private const int PasswordOffset = AccountOffset + RequestAuthLoginCommand.MaxAccountBytes;

    private static byte[] Seal(RequestAuthLoginCommand command)
    {
        if (!RequestAuthLoginCommand.Fits(command.Account, command.Password))
            throw new ArgumentException("The account or the password is too long");
        var rsa = LoginClient.Instance?.Rsa ?? throw new InvalidOperationException("The login server has sent no key");

        var block = new byte[TestRsaSize];
        Encoding.UTF8.GetBytes(command.Account.AsSpan(), block.AsSpan(AccountOffset));
        Encoding.UTF8.GetBytes(command.Password.AsSpan(), block.AsSpan(PasswordOffset));
        return rsa.EncryptRSABlockNoPadding(block);
    }
}

internal readonly record struct RequestAuthLoginDto(byte[] RsaBlock, int Response) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteB(RsaBlock).WriteI(Response, 0, 0, 0, 0, 8, 0);
}
