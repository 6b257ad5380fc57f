/*
 * Turns a login command into a packet whose credentials sit in one RSA-encrypted block. The
 * packet's constructor runs Seal, which checks the lengths, lays out the plain block and encrypts
 * it with the key held by LoginClient, so that key must have arrived before a packet with fitting
 * credentials is built. Credentials that are too long leave the DTO without a block, and GetData
 * then returns no bytes.
 */
using System.Text;

namespace Avrel.Client.Network;

/// <summary>Presents the credentials, which travel under the login server's RSA key.</summary>
public sealed record RequestAuthLoginCommand(string? Account, string? Password, int Response) : INetworkCommand
{
    public const int MaxAccountBytes = 14;

    /// <summary>
    /// The limits count UTF-8 bytes, not characters: seven two-byte letters fill the 14 bytes of an
    /// account. Null counts as empty and fits.
    /// </summary>
    public static bool Fits(string? account, string? password) =>
        Encoding.UTF8.GetByteCount(account ?? "") <= MaxAccountBytes
        && Encoding.UTF8.GetByteCount(password ?? "") <= RequestAuthLogin.MaxPasswordBytes;

    /// <summary>A record would print the password.</summary>
    public override string ToString() => nameof(RequestAuthLoginCommand);
}

/// <summary>Credentials that do not fit the block make an empty packet, which the login server refuses.</summary>
[OutgoingCommandPacket(typeof(RequestAuthLoginCommand))]
internal sealed class RequestAuthLogin : OutgoingWirePacket<RequestAuthLoginDto>
{
    public const int TestRsaSize = 113;
    public const int MaxPasswordBytes = 15;

    private const int AccountOffset = 79;
    /// <summary>
    /// 79 + 14 = 93, so the password may take bytes 93 to 107, and the last 5 of the 113 stay zero.
    /// </summary>
    private const int PasswordOffset = AccountOffset + RequestAuthLoginCommand.MaxAccountBytes;

    private readonly bool _valid;

    public RequestAuthLogin(RequestAuthLoginCommand command)
        : base(LoginClientPacketType.RequestAuthLogin, Seal(command), extraZeroBytes: 4) =>
        _valid = Dto.RsaBlock is not null;

    public override byte[] GetData() => _valid ? base.GetData() : [];

    private static RequestAuthLoginDto Seal(RequestAuthLoginCommand command)
    {
        // Checked before the key is looked up, so oversized credentials give the null block, not
        // the exception.
        if (!TryCreate(command.Account, command.Password, out var block))
            return new(null, 0);

        var rsa = LoginClient.Instance?.Rsa ?? throw new InvalidOperationException("The login server has sent no key");
        return new(rsa.EncryptRSABlockNoPadding(block), command.Response);
    }

    /// <summary>The plain block: the account and the password at their offsets, unused bytes zero.</summary>
    private static bool TryCreate(string? account, string? password, out byte[] block)
    {
        block = [];
        if (!RequestAuthLoginCommand.Fits(account, password))
            return false;

        block = new byte[TestRsaSize];
        Encoding.UTF8.GetBytes(account.AsSpan(), block.AsSpan(AccountOffset));
        Encoding.UTF8.GetBytes(password.AsSpan(), block.AsSpan(PasswordOffset));
        return true;
    }
}

internal readonly record struct RequestAuthLoginDto(byte[]? RsaBlock, int Response) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer)
    {
        if (RsaBlock is not null)
            writer.WriteB(RsaBlock).WriteI(Response, 0, 0, 0, 0, 8, 0);
    }
}
