/*
 * Builds its tables once, in the constructor, by scanning the methods of each feature for
 * attributes; afterwards they are only read. Packets go through Handle, which looks up an exact
 * key and invokes the method at once. Lines of text go through FindBypass or FindStaging, which
 * only return the matching Command, so the caller has to run it.
 */
using System.Reflection;

namespace Avrel.Sandbox.Game;

/// <summary>Finds the features' marked methods, and leads each request and line of text to the right one.</summary>
internal sealed class Dispatcher
{
    private const BindingFlags AnyMethod =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Sender is the declared type of the handler's first parameter and is compared with the
    /// sender's exact runtime type, so one opcode can have separate Player and Session handlers. A
    /// repeated key makes the constructor throw.
    /// </summary>
    private readonly Dictionary<(Req Opcode, int Sub, Type Sender), (Feature, MethodInfo)> _handlers = [];
    private readonly List<Command> _bypasses = [];
    private readonly List<Command> _staging = [];

    public Dispatcher(IEnumerable<Feature> features)
    {
        foreach (var feature in features)
        foreach (var method in feature.GetType().GetMethods(AnyMethod))
        {
            foreach (var handles in method.GetCustomAttributes<HandlesAttribute>())
                _handlers.Add(
                    (handles.Opcode, handles.Sub, method.GetParameters()[0].ParameterType),
                    (feature, method)
                );
            foreach (var bypass in method.GetCustomAttributes<BypassAttribute>())
                Add(_bypasses, new Command(bypass.Prefix, "", feature, method));
            if (method.GetCustomAttribute<StagingAttribute>() is { } staging)
                Add(_staging, new Command(staging.Name, staging.Help, feature, method));
        }
    }

    public IEnumerable<Command> Staging => _staging.OrderBy(command => command.Name);

    /// <summary>Runs the handler of a packet from a <see cref="Player"/> or a <see cref="Session"/>, if it has one.</summary>
    public bool Handle(object sender, ReceivedPacket packet)
    {
        var request = packet.Read();
        // An action's id is in the body, so reading it here leaves the request just behind it for
        // a handler of that one action.
        var sub = packet.Opcode == Req.RequestActionUse ? request.Int() : packet.Sub;
        if (!_handlers.TryGetValue((packet.Opcode, sub, sender.GetType()), out var handler))
        {
            // Starts the body over, so that a handler for any sub-id still finds the action id in
            // front.
            request = packet.Read();
            if (!_handlers.TryGetValue((packet.Opcode, HandlesAttribute.Any, sender.GetType()), out handler))
                return false;
        }

        var (feature, method) = handler;
        object[] arguments = method.GetParameters().Length == 1 ? [sender] : [sender, request];
        method.Invoke(feature, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        return true;
    }

    public Command? FindBypass(string line) => Find(_bypasses, line);

    public Command? FindStaging(string line) => Find(_staging, line);

    /// <summary>
    /// With "voiced_mail" and "voiced_mail send" both registered, "voiced_mail send x" matches both
    /// and the longer wins. No match gives null.
    /// </summary>
    private static Command? Find(List<Command> commands, string line) =>
        commands.Where(command => command.Matches(line)).MaxBy(command => command.Name.Length);

    private static void Add(List<Command> commands, Command command)
    {
        if (commands.Exists(other => other.Name == command.Name))
            throw new InvalidOperationException($"Two methods answer '{command.Name}'.");
        commands.Add(command);
    }
}
