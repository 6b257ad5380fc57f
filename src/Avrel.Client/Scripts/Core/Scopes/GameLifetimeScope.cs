namespace Avrel.Client.Core;

/// <summary>The world, its services and the game windows, for one stay in the world.</summary>
public sealed class GameLifetimeScope() : ClientScope(ServiceScope.Game)
{
    protected override void OnBuilt(ServiceResolver container)
    {
        App.GameContainer = container;
        try
        {
            var runtime = container.Resolve<GameRuntime>();
            var (world, messages) = (container.Resolve<WorldPacketApply>(), container.Resolve<MessagePacketApply>());
            runtime.BindApply(world, messages);
            IncomingPacketActions.BindGame(runtime, world, messages);
        }
        catch (Exception exception)
        {
            Log.Error($"GameLifetimeScope BindGame failed: {exception}");
        }
    }
}
