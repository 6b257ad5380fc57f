using System.Security.Cryptography;

namespace Avrel.Sandbox.Game;

/// <summary>One client's connection to the game server: key exchange, ticket, lobby, world.</summary>
public sealed class Session : IPeer
{
    private const int KeyHalfBytes = 8;

    private readonly Connection _connection;
    private readonly Realm _realm;
    private StreamCipher? _incoming;
    private StreamCipher? _outgoing;
    private Account? _account;

    internal Session(Connection connection, Realm realm) => (_connection, _realm) = (connection, realm);

    public Account Account => _account!;

    /// <summary>The chosen character, from its selection until the client leaves the world.</summary>
    public Player? Player { get; internal set; }

    /// <summary>Until this time nothing goes out, as over a dead link.</summary>
    internal double SilentUntil { get; set; }

    /// <summary>Hears every body that goes out, before it is encrypted.</summary>
    public Action<byte[]>? Sent { get; set; }

    public void Send(Packet packet) => Send(packet.Body);

    public void Send(ReadOnlySpan<byte> body)
    {
        if (_realm.Now < SilentUntil)
            return;

        Sent?.Invoke(body.ToArray());
        _connection.Send(body, _outgoing);
    }

    /// <summary>
    /// Writes a body as it stands, past the cipher: the client decrypts it all the same, and its key is then out of
    /// step with this one's for good.
    /// </summary>
    public void SendPastCipher(ReadOnlySpan<byte> body) => _connection.Send(body);

    /// <summary>
    /// Writes a body sealed with the key as it stands and leaves the key where it was, as a server that lost count of
    /// a frame: the client reads this one as it was written, and its key is then out of step with this one's for good.
    /// </summary>
    public void SendUncounted(ReadOnlySpan<byte> body) => _connection.Send(body, _outgoing?.Copy());

    /// <summary>Says that the server is closing the connection, and closes it.</summary>
    public void Kick()
    {
        Send(new Packet(Op.ServerClose));
        Close();
    }

    /// <summary>Closes the connection without a word.</summary>
    public void Close()
    {
        _connection.Close();
        LeaveWorld();
        if (_account?.Session == this)
            _account.Session = null;
    }

    internal void LeaveWorld()
    {
        if (Player is { IsInWorld: true } player)
        {
            _realm.Remove(player);
            _realm.Journal.Note($"{player.Name} left the world.");
            _realm.Save();
        }
        Player = null;
    }

    void IPeer.OnClosed() => Close();

    void IPeer.OnFrame(byte[] body)
    {
        _incoming?.Decrypt(body);
        if (body.Length == 0 || !Enum.IsDefined((Req)body[0]))
            throw new ProtocolException("an unknown opcode");

        var packet = new ReceivedPacket(Player?.Name ?? "", body);
        _realm.Journal.Add(packet);
        if (_incoming is null)
            ExchangeKeys(Expect(Req.ProtocolVersion, packet));
        else if (_account is null)
            Admit(Expect(Req.AuthLogin, packet));
        else
            Dispatch(packet);
    }

    private static Request Expect(Req opcode, ReceivedPacket packet) =>
        packet.Opcode == opcode ? packet.Read() : throw new ProtocolException($"{packet} in place of {opcode}");

    private void ExchangeKeys(Request request)
    {
        var allowed = request.Int() == _realm.Options.ProtocolVersion && !_realm.Faults.RefuseProtocol;
        var half = RandomNumberGenerator.GetBytes(KeyHalfBytes);
        Send(new Packet(Op.PellionKeyPacket).Byte(allowed).Raw(half).Int(true).Int(1));
        if (!allowed)
        {
            Close();
            return;
        }

        byte[] key = [.. half, .. Convert.FromHexString(_realm.Options.GameKeyTail)];
        (_incoming, _outgoing) = (new StreamCipher(key), new StreamCipher(key));
    }

    private void Admit(Request request)
    {
        var account = _realm.Saved.FindAccount(request.Text());
        var ticket = new Ticket(
            PlayKey2: request.Int(),
            PlayKey1: request.Int(),
            LoginKey1: request.Int(),
            LoginKey2: request.Int()
        );
        if (account?.Ticket != ticket)
        {
            _realm.Journal.Note("The game server refused a wrong session key.");
            Kick();
            return;
        }

        account.Ticket = null;
        account.Session?.Kick();
        account.Session = this;
        _account = account;
        _realm.Get<Lobby>().SendCharacters(this);
    }

    private void Dispatch(ReceivedPacket packet)
    {
        try
        {
            if (!_realm.Dispatcher.Handle(Player is { IsInWorld: true } ? Player : this, packet))
            {
                _realm.Journal.NoHandler($"{packet}");
                Send(new Packet(Op.ActionFailed));
            }
        }
        catch (Refusal refusal)
        {
            Player?.Refuse(refusal.Reason);
        }
        catch (Exception e) when (e is not ProtocolException)
        {
            _realm.Journal.Error($"The handler of {packet} failed", e);
        }
    }
}
