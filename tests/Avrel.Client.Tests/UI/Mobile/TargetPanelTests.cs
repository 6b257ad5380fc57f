namespace Avrel.Client.Tests;

/// <summary>The touch HUD's target panel: its gauge tells what can be fought, as the desktop's target window does.</summary>
public sealed class TargetPanelTests : ClientTest
{
    [Fact]
    public void ATownsmanShowsNoHealthGaugeWhileAnAttackableNpcAndAMonsterDo()
    {
        var targets = new SceneObject("Targets").Add<TargetManager>();
        var panel = new TargetPanel();
        Step();

        bool GaugeShownFor(CreatureEntity entity)
        {
            targets.SetTarget(new ObjectData(entity.Object), TargetManager.DefaultHexColor);
            panel.Refresh();
            Assert.True(panel.Root.Displayed);
            return panel.Root.TryFind("HPGauge")!.Displayed;
        }

        Assert.Equal(
            [false, true, true],
            new CreatureEntity[]
            {
                Body<NpcEntity>(1, "Дорбек", attackable: false),
                Body<NpcEntity>(2, "Стражник", attackable: true),
                Body<MonsterEntity>(3, "Луговая лиса", attackable: true),
            }.Select(GaugeShownFor)
        );
    }

    /// <summary>A body that a target window can show: named, attackable or not, at 80 of 100 hit points.</summary>
    internal static T Body<T>(int id, string name, bool attackable)
        where T : Entity, new()
    {
        var entity = new SceneObject(name).Add<T>();
        entity.Identity = new()
        {
            Id = id,
            Name = name,
            IsAttackable = attackable,
        };
        entity.Stats = new Stats { MaxHp = 100 };
        entity.Status = new Status();
        entity.Status.SetHp(80);
        return entity;
    }
}
