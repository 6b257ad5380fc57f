namespace Avrel.Sandbox.Wire;

/// <summary>A peer sent what no client would. Its connection is closed, and nobody else notices.</summary>
public sealed class ProtocolException(string whatItSent) : Exception($"the peer sent {whatItSent}");
