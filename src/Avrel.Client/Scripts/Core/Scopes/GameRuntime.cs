namespace Avrel.Client.Core;

/// <summary>The services of the game scope.</summary>
[Service(ServiceScope.Game)]
public sealed class GameRuntime
{
    public void BindApply(WorldPacketApply world, MessagePacketApply messages) => NotYetBuilt.Reached();
}
