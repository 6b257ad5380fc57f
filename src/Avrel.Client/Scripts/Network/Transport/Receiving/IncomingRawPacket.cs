namespace Avrel.Client.Network;

/// <summary>
/// A received body, or with none the end of its stream. The cipher flags are the connection's at the time of decoding,
/// so a frame that came in one read with the key before it is treated like one that came later.
/// </summary>
public readonly record struct IncomingRawPacket(byte[]? Data, AsynchronousClient Connection);
