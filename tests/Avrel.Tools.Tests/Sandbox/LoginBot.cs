/*
 * Speaks to the login port as a client would. The constructor takes the server's greeting, sets up
 * the cipher and answers the challenge; after that each call sends one question and reads one
 * answer through Ask. SignIn has to come first, since it stores the LoginKeys that ListServers and
 * Choose send back. An answer with another opcode than the expected one counts as a refusal and
 * leaves its reason in Refusal.
 */
using System.Text;
using Avrel.Sandbox;
using Avrel.Sandbox.Login;
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

/// <summary>The client's side of the login conversation.</summary>
internal sealed class LoginBot : IDisposable
{
    private readonly Link _link;
    private readonly LoginCipher _cipher;
    private readonly BigInteger _modulus;
    private readonly int _challengeAnswer;

    public LoginBot(SandboxServer server)
    {
        _link = new Link(server.Options.LoginPort);
        // The greeting alone is read with the configured key; later frames use the key that it
        // delivers. Its fields must be read in the order below, as each read moves on to the next
        // field.
        var greeting = new Request(
            Unmask(new LoginCipher(Convert.FromHexString(server.Options.LoginKey)).Decrypt(_link.Read()!)),
            1
        );
        var (session, _) = (greeting.Int(), greeting.Int());
        _modulus = Number(Unscramble(greeting.Raw(128).ToArray()));
        var challenge = greeting.Raw(16);
        _cipher = new LoginCipher(greeting.Raw(16).ToArray());
        _challengeAnswer = Ask(new Packet(0x07).Int(session).Raw(challenge), 0x0B)!.Int();
    }

    public LoginRefusal? Refusal { get; private set; }
    public (int First, int Second) LoginKeys { get; set; }

    public bool SignIn(string account, string password)
    {
        // The account has the 14 bytes from 94 to 107 and the password the 20 from 108 to the end.
        // A longer account would be overwritten by the password, and a longer password makes
        // GetBytes throw.
        var block = new byte[128];
        Encoding.UTF8.GetBytes(account, block.AsSpan(94));
        Encoding.UTF8.GetBytes(password, block.AsSpan(108));
        // ToByteArray leaves out leading zero bytes, so a result of 126 bytes is sent with two
        // zeros before it to fill the 128.
        var secret = BigInteger.ModPow(Number(block), 65537, _modulus).ToByteArray(isUnsigned: true, isBigEndian: true);
        if (
            Ask(new Packet((byte)0x00).Zeros(128 - secret.Length).Raw(secret).Int(_challengeAnswer), 0x03) is not { } ok
        )
            return false;
        LoginKeys = (ok.Int(), ok.Int());
        return true;
    }

    public Request? ListServers() => Ask(new Packet(0x05).Int(LoginKeys.First, LoginKeys.Second), 0x04);

    /// <summary>The four keys in the order in which the game server wants them, or null when refused.</summary>
    public int[]? Choose(int serverId)
    {
        if (Ask(new Packet(0x02).Int(LoginKeys.First, LoginKeys.Second, serverId), 0x07) is not { } ok)
            return null;
        var (first, second) = (ok.Int(), ok.Int());
        return [second, first, LoginKeys.First, LoginKeys.Second];
    }

    public void Dispose() => _link.Dispose();

    private Request? Ask(Packet question, int expected)
    {
        _link.Write(_cipher.Seal(question.Body));
        var answer = new Request(_cipher.Open(_link.Read()!), 0);
        if (answer.Byte() == expected)
            return answer;
        Refusal = (LoginRefusal)answer.Byte();
        return null;
    }

    private static byte[] Unmask(byte[] frame)
    {
        // The frame carries only the last state of a running key, so the words are undone from
        // last to first: each one is cleared with the key and then subtracted from it, which gives
        // the key for the word before.
        var key = BitConverter.ToInt32(frame, frame.Length - 8);
        for (var i = frame.Length - 12; i > 2; i -= 4)
        {
            var word = BitConverter.ToInt32(frame, i) ^ key;
            BitConverter.TryWriteBytes(frame.AsSpan(i), word);
            key -= word;
        }
        return frame;
    }

    /// <summary>
    /// Each step undoes itself when repeated, but the steps overlap, so their order matters. The
    /// array is changed in place.
    /// </summary>
    private static byte[] Unscramble(byte[] m)
    {
        for (var i = 0; i < 64; i++)
            m[64 + i] ^= m[i];
        for (var i = 0; i < 4; i++)
            m[13 + i] ^= m[52 + i];
        for (var i = 0; i < 64; i++)
            m[i] ^= m[64 + i];
        for (var i = 0; i < 4; i++)
            (m[i], m[77 + i]) = (m[77 + i], m[i]);
        return m;
    }

    private static BigInteger Number(byte[] bytes) => new(bytes, isUnsigned: true, isBigEndian: true);
}
