/*
 * Takes one client from the greeting to a ticket for the game server. The constructor sends the
 * greeting under the configured key, and it carries the random key that seals all later traffic.
 * OnFrame then opens each request and lets it through only in its phase: handshake first,
 * credentials next, and the server list or server choice once an account is set. _shookHands and
 * _account hold that phase. A refusal answers with a reason and closes the connection, while a
 * request out of turn throws.
 */
using System.Net;
using System.Security.Cryptography;

namespace Avrel.Sandbox.Login;

/// <summary>One client's way through the login server: handshake, credentials, server list, ticket.</summary>
internal sealed class LoginPeer : IPeer
{
    private const int Revision = 0xC621;
    private const int KeyBytes = 16;

    /// <summary>
    /// One key pair serves all connections. It is generated when the first peer needs it, since
    /// making an RSA key is slow.
    /// </summary>
    private static readonly Lazy<CredentialKey> Credentials = new();

    private readonly Connection _connection;
    private readonly Realm _realm;
    private readonly int _gamePort;
    private readonly LoginCipher _cipher;
    private readonly int _sessionId = Secret();
    /// <summary>
    /// The client must echo these four words, after the session id, to complete the handshake.
    /// </summary>
    private readonly int[] _challenge = [Secret(), Secret(), Secret(), Secret()];
    private readonly int _challengeAnswer = Secret();
    /// <summary>
    /// Made up front, but the account receives it only when a server is chosen.
    /// </summary>
    private readonly Ticket _ticket = new(Secret(), Secret(), Secret(), Secret());
    private bool _shookHands;
    private Account? _account;

    public LoginPeer(Connection connection, Realm realm, int gamePort)
    {
        (_connection, _realm, _gamePort) = (connection, realm, gamePort);
        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        _cipher = new LoginCipher(key);
        // The body is 1 opcode byte, 8 for the two numbers, 128 of modulus, 16 of challenge and 16
        // of key: 169, which must fit the fixed greeting frame.
        var greeting = Write(Answer.Init)
            .Int(_sessionId, Revision)
            .Raw(Credentials.Value.ScrambledModulus)
            .Int(_challenge)
            .Raw(key);
        // The client cannot know the random key yet, so only the greeting is sealed with the
        // configured one.
        var staticCipher = new LoginCipher(Convert.FromHexString(realm.Options.LoginKey));
        if (!realm.Faults.LoginIsSilent)
            connection.Send(staticCipher.SealGreeting(greeting.Body, Secret()));
    }

    private enum Question : byte
    {
        Credentials = 0x00,
        ServerLogin = 0x02,
        ServerList = 0x05,
        Handshake = 0x07,
    }

    private enum Answer : byte
    {
        Init = 0x00,
        Fail = 0x01,
        Ok = 0x03,
        ServerList = 0x04,
        PlayOk = 0x07,
        Handshake = 0x0B,
    }

    public void OnFrame(byte[] body)
    {
        // This is what the client makes of a name or password too long for the credentials block.
        if (body.Length == 0)
        {
            Refuse(LoginRefusal.WrongPassword);
            return;
        }

        // Open decrypts and checks the frame, and throws if either its length or its checksum is
        // wrong. The reader starts at 0, so the first byte taken is the opcode.
        var request = new Request(_cipher.Open(body), 0);
        switch ((Question)request.Byte())
        {
            case Question.Handshake when !_shookHands:
                ShakeHands(request);
                break;
            case Question.Credentials when _shookHands && _account is null:
                SignIn(request);
                break;
            case Question.ServerList when _account is not null:
                ListServers(request, _account);
                break;
            case Question.ServerLogin when _account is not null:
                IssueTicket(request, _account);
                break;
            // Also catches known requests in the wrong phase, such as a second handshake or a
            // server list before sign-in, because their guards fail.
            case var other:
                throw new ProtocolException($"the login request {other} out of turn");
        }
    }

    public void OnClosed() { }

    private void ShakeHands(Request request)
    {
        // The reads advance through the request, so the session id must be compared before the
        // challenge words, in the order they were sent.
        _shookHands = request.Int() == _sessionId && _challenge.All(word => request.Int() == word);
        if (_shookHands)
            Send(Write(Answer.Handshake).Int(_challengeAnswer, 0, 0, 0, 0));
        else
            Refuse(LoginRefusal.NotAuthorised);
    }

    private void SignIn(Request request)
    {
        var (name, password) = Credentials.Value.Open(request.Raw(CredentialKey.BlockBytes));
        // The answer follows the 128-byte block, so it can be read only after the block is taken.
        if (request.Int() != _challengeAnswer)
            Refuse(LoginRefusal.NotAuthorised);
        else if (_realm.Faults.RefuseLogins is { } staged)
            Refuse(staged);
        else if (_realm.Saved.SignIn(name, password) is not { } account)
            Refuse(LoginRefusal.WrongPassword);
        else if (account.Session is { } other)
        {
            // The second try gets in, as it would after a connection that died unnoticed.
            other.Kick();
            Refuse(LoginRefusal.AccountInUse);
        }
        else
        {
            _account = account;
            _realm.Journal.SignedIn(account.Name);
            Send(Write(Answer.Ok).Int(_ticket.LoginKey1, _ticket.LoginKey2));
        }
    }

    private void ListServers(Request request, Account account)
    {
        if (!HasLoginKeys(request))
        {
            Refuse(LoginRefusal.NotAuthorised);
            return;
        }

        // Read once, so that the counts and both runs of rows agree even if a test replaces the
        // list meanwhile.
        var servers = _realm.Faults.Servers;
        // The list goes out twice: first the address and load of each server, then its character
        // count, which is 0 for one that is down.
        Send(
            Write(Answer.ServerList)
                .Byte(servers.Count, account.LastServer)
                .Each(servers, WriteServer)
                .Short(0)
                .Byte(servers.Count)
                .Each(servers, (row, server) => row.Byte(server.Id, server.IsUp ? account.Characters.Count : 0, 0))
        );
    }

    private void WriteServer(Packet row, ListedServer server) =>
        row.Byte(server.Id)
            .Raw(IPAddress.Loopback.GetAddressBytes())
            .Int(_gamePort)
            .Zeros(2)
            .Short(server.Online, server.Capacity)
            .Byte(server.IsUp)
            .Zeros(5);

    private void IssueTicket(Request request, Account account)
    {
        // Checked before the server id is read, because the check consumes the two keys that
        // precede it.
        var authorised = HasLoginKeys(request);
        var serverId = request.Int();
        if (!authorised)
            Refuse(LoginRefusal.NotAuthorised);
        else if (!_realm.Faults.Servers.Any(server => server.Id == serverId && server.IsUp))
            Refuse(LoginRefusal.TryLater);
        else
        {
            account.LastServer = serverId;
            // Stored before the reply, so the ticket is in place by the time the client can act on
            // PlayOk.
            account.Ticket = _ticket;
            Send(Write(Answer.PlayOk).Int(_ticket.PlayKey1, _ticket.PlayKey2));
        }
    }

    private bool HasLoginKeys(Request request) =>
        (request.Int(), request.Int()) == (_ticket.LoginKey1, _ticket.LoginKey2);

    private void Refuse(LoginRefusal reason)
    {
        Send(Write(Answer.Fail).Byte((int)reason));
        _connection.Close();
    }

    private void Send(Packet packet) => _connection.Send(_cipher.Seal(packet.Body));

    private static Packet Write(Answer answer) => new((byte)answer);

    /// <summary>
    /// The range starts at 1, so no secret is 0 or negative.
    /// </summary>
    private static int Secret() => RandomNumberGenerator.GetInt32(1, int.MaxValue);
}
