namespace Avrel.Client.Core;

/// <summary>What lives for the whole run: the network stack, the sessions, the game flow and the data tables.</summary>
public sealed class AppLifetimeScope() : ClientScope(ServiceScope.App)
{
    protected override void Configure(ScopeBuilder builder)
    {
        base.Configure(builder);
        object[] tables =
        [
            ItemTable.Instance,
            ItemNameTable.Instance,
            ItemStatDataTable.Instance,
            ArmorgrpTable.Instance,
            EtcItemgrpTable.Instance,
            WeapongrpTable.Instance,
            NpcDecoEffectsTable.Instance,
            NpcgrpTable.Instance,
            NpcNameTable.Instance,
            QuestNameTable.Instance,
            RecipeTable.Instance,
            ActionNameTable.Instance,
            AnimLeghtTable.Instance,
            SysStringTable.Instance,
            SkillNameTable.Instance,
            SkillgrpTable.Instance,
            MobSkillAnimgrpTable.Instance,
            AnimTweenTable.Instance,
            ModelTable.Instance,
            LogongrpTable.Instance,
            SystemMessageTable.Instance,
        ];
        Array.ForEach(tables, builder.AddInstance);
    }

    protected override void OnBuilt(ServiceResolver container)
    {
        App.Container = container;
        var animations = container.Resolve<AnimationManager>();
        animations.Bind();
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
