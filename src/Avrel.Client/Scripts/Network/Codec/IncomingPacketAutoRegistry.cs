/*
 * Binds opcodes to packet parsers by scanning types for attributes, then routes decrypted packets
 * through them. Three tables keep the game opcodes, login opcodes and extended sub-ids apart, so
 * equal numbers do not clash. A parse returns the record paired with its binding, and Handle later
 * gives that record back to the same binding. The tables are filled during construction and only
 * read afterwards.
 */
using System.Reflection;

namespace Avrel.Client.Network;

/// <summary>The binding of every opcode of both servers.</summary>
[Service(ServiceScope.App)]
public sealed class IncomingPacketAutoRegistry : PacketAutoRegistry, IIncomingPacketAutoRegistry, INetworkHandlers
{
    /// <summary>
    /// Field initializers run before the base constructor, which calls Register; filling these
    /// tables in this class's constructor body would be too late.
    /// </summary>
    private readonly Dictionary<int, IIncomingPacketBinding> _game = [];
    private readonly Dictionary<int, IIncomingPacketBinding> _login = [];
    private readonly Dictionary<int, IIncomingPacketBinding> _ex = [];

    public IncomingPacketAutoRegistry()
        : base(Scan(typeof(PacketAutoRegistry).Assembly)) { }

    internal IncomingPacketAutoRegistry(IEnumerable<Type> types)
        : base(types) { }

    protected override Type Contract => typeof(IIncomingPacketBinding);

    /// <summary>
    /// True for the extended opcode whatever its sub-id, which this test does not see.
    /// </summary>
    public bool IsGameOpcode(byte opcode) =>
        opcode == (byte)GameServerPacketType.ExTypePacket || _game.ContainsKey(opcode);

    /// <summary>
    /// The sub-id takes bytes 1 and 2, so an extended packet needs at least three bytes before it
    /// can be read.
    /// </summary>
    public bool KnowsGame(ItemServer item) =>
        item.PaketType() == GameServerPacketType.ExTypePacket
            ? item.Data.Length > 2 && _ex.ContainsKey(item.ExPacketType())
            : _game.ContainsKey(item.ByteType());

    public bool TryParseGame(ItemServer item, out ParsedPacket packet) =>
        item.PaketType() == GameServerPacketType.ExTypePacket
            ? TryParse(_ex, item.ExPacketType(), item.DecodeExData(), out packet)
            : TryParse(_game, item.ByteType(), item.DecodeData(), out packet);

    public bool TryParseLogin(ItemLogin item, out ParsedPacket packet) =>
        TryParse(_login, (int)item.PaketType(), item.DecodeData(), out packet);

    /// <summary>Raised on the main thread once a binding has applied its record without failing.</summary>
    internal event Action<ParsedPacket>? Applied;

    public void Handle(ParsedPacket packet)
    {
        packet.Binding.ApplyModel(packet.Model);
        Applied?.Invoke(packet);
    }

    protected override void Register(Type type)
    {
        // The first matching attribute decides: a class carrying both a game and a login attribute
        // lands only in the game table.
        if (type.GetCustomAttribute<IncomingGamePacketAttribute>() is { } game)
            TryAddUnique(_game, (int)game.Opcode, CreateBinding(type));
        else if (type.GetCustomAttribute<IncomingLoginPacketAttribute>() is { } login)
            TryAddUnique(_login, (int)login.Opcode, CreateBinding(type));
        else if (type.GetCustomAttribute<IncomingExPacketAttribute>() is { } extended)
            TryAddUnique(_ex, (int)extended.Opcode, CreateBinding(type));
    }

    private static IIncomingPacketBinding CreateBinding(Type type) =>
        (IIncomingPacketBinding)Activator.CreateInstance(type)!;

    private static bool TryParse(
        Dictionary<int, IIncomingPacketBinding> bindings,
        int key,
        byte[] data,
        out ParsedPacket packet
    )
    {
        // An unbound key and a binding that returns null both give the default packet, whose null
        // Model makes the result false.
        packet =
            bindings.TryGetValue(key, out var binding) && binding.Parse(data) is { } model
                ? new(binding, model)
                : default;
        return packet.Model is not null;
    }
}
