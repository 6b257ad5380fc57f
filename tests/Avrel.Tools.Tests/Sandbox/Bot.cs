using Avrel.Sandbox;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

/// <summary>A small game client for testing the sandbox. It keeps every packet that it receives.</summary>
internal sealed class Bot : IDisposable
{
    public const string Password = "secret";

    private readonly SandboxServer _server;
    private readonly Link _link;
    private readonly StreamCipher _outgoing;
    private readonly StreamCipher _incoming;
    private readonly List<byte[]> _inbox = [];

    /// <summary>Connects and presents the keys, or else those that logging in gives. The name serves as the account's too.</summary>
    public Bot(SandboxServer server, string name, int[]? keys = null)
    {
        (_server, Name) = (server, name);
        keys ??= LogIn(server, name);
        _link = new Link(server.Options.GamePort);
        _link.Write(Write(Req.ProtocolVersion).Int(746).Body);
        byte[] key = [.. _link.Read().AsSpan(2, 8), .. Convert.FromHexString(server.Options.GameKeyTail)];
        (_outgoing, _incoming) = (new StreamCipher(key), new StreamCipher(key));
        Send(Write(Req.AuthLogin).Text(name).Int(keys));
    }

    public string Name { get; }
    public int Id { get; private set; }

    /// <summary>The lines of free text that the server has written into the chat.</summary>
    public IEnumerable<string> Told =>
        All(Op.SystemMessage)
            .Where(message => message.Int() == (int)Msg.FreeText)
            .Select(message => message.Skip(8).Text());

    public static Packet Write(Req opcode) => new((byte)opcode);

    public static int[] LogIn(SandboxServer server, string account)
    {
        using var login = new LoginBot(server);
        Assert.True(login.SignIn(account, Password));
        return login.Choose(1)!;
    }

    public Bot EnterWorld()
    {
        var chosen = Ask(Write(Req.CharacterSelect).Int(0), Op.CharSelected);
        (_, Id) = (chosen.Text(), chosen.Int());
        Send(Write(Req.EnterWorld));
        return Bypass("voiced_clientlang en-US");
    }

    public void Send(Packet packet)
    {
        var body = packet.Body.ToArray();
        _outgoing.Encrypt(body);
        _link.Write(body);
    }

    /// <summary>Sends a request from within the world, and takes in everything that it causes at once.</summary>
    public Bot Do(Packet packet)
    {
        Send(packet);
        return Sync();
    }

    public Bot Bypass(string line) => Do(Write(Req.RequestBypassToServer).Text(line));

    public Bot Click(int id) => Do(Write(Req.Action).Int(id, 0, 0, 0).Byte(0));

    public Bot Say(string line, ChatChannel channel = ChatChannel.General, string to = "") =>
        Do(Write(Req.Say2).Text(line).Int((int)channel).Text(to));

    /// <summary>Takes in everything that the server has sent so far.</summary>
    public Bot Sync()
    {
        Ask(Write(Req.RequestSkillCoolTime), Op.SkillCoolTime);
        return this;
    }

    public Request Ask(Packet packet, Op answer)
    {
        Send(packet);
        return Await(answer);
    }

    public Request Await(Op opcode)
    {
        while (Receive() is { } body)
        {
            if (body is [var first, ..] && first == (byte)opcode)
                return new Request(body, 1);
        }
        throw new IOException($"The connection closed before {opcode} came.");
    }

    /// <summary>Reads until the server closes the connection.</summary>
    public void AwaitClose()
    {
        while (Receive() is not null) { }
    }

    public byte[]? Receive()
    {
        if (_link.Read() is not { } body)
            return null;
        _incoming.Decrypt(body);
        _inbox.Add(body);
        return body;
    }

    public IEnumerable<Request> All(Op opcode) =>
        _inbox.Where(body => body is [var first, ..] && first == (byte)opcode).Select(body => new Request(body, 1));

    /// <summary>The packets of one kind whose first field is this id, read from their second.</summary>
    public IEnumerable<Request> About(int id, Op opcode) => All(opcode).Where(packet => packet.Int() == id);

    public Bot Forget()
    {
        Sync()._inbox.Clear();
        return this;
    }

    public T Read<T>(Func<Player, T> look) => _server.Read(Name, look);

    public int Count(string item) => Read(player => player.Bag.Count(_server.Tables.Items[item]));

    public int ItemId(string item) => Read(player => player.Bag.Find(_server.Tables.Items[item])!.Id);

    /// <summary>Runs a staging command, and reports back from a teleport as a client does.</summary>
    public int Stage(string command)
    {
        var made = _server.Stage(Name, command);
        Do(Write(Req.Appearing));
        return made;
    }

    public void Dispose() => _link.Dispose();
}
