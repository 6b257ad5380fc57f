using System.Net.Sockets;

namespace Avrel.Sandbox;

/// <summary>The sandbox cannot start. The message is one line that says what to do about it.</summary>
public sealed class SandboxException(string message, Exception? cause = null) : Exception(message, cause)
{
    internal static SandboxException CannotListen(string server, int port, Exception cause) =>
        new(
            cause.GetBaseException() is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse }
                ? $"The {server} cannot start: port {port} is in use. Stop what holds it, or choose another."
                : $"The {server} cannot listen on port {port}: {cause.GetBaseException().Message}",
            cause
        );
}
