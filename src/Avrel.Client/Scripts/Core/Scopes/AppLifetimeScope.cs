namespace Avrel.Client.Core;

/// <summary>What lives for the whole run: the network stack, the sessions, the game flow and the data tables.</summary>
public sealed class AppLifetimeScope() : ClientScope(ServiceScope.App)
{
    protected override void Configure(ScopeBuilder builder)
    {
        base.Configure(builder);
        Array.ForEach(StartupTables.Instances.All, builder.AddInstance);
    }

    protected override void OnBuilt(ServiceResolver container)
    {
        App.Container = container;
        var animations = container.Resolve<AnimationManager>();
        AnimationManager.Bind(animations);
        IncomingPacketActions.BindApp(
            container.Resolve<EventProcessor>(),
            container.Resolve<GameClient>(),
            container.Resolve<LoginClient>(),
            container.Resolve<GameManager>(),
            animations,
            container.Resolve<PacketApplyQueue>()
        );
    }
}
