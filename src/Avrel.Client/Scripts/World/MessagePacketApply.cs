namespace Avrel.Client.Entities;

/// <summary>Applies chat and system messages.</summary>
[Service(ServiceScope.Game)]
public sealed class MessagePacketApply;
