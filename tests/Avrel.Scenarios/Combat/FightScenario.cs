using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>A character of some class in an empty meadow, with what it takes to stage and watch a fight.</summary>
public abstract partial class FightScenario(int classId) : GameScenario
{
    protected const string Hero = "Mira";

    private const int FilmColumns = 6;
    private const int FilmRows = 2;
    private const int FilmWidth = 300;
    private const int FilmHeight = 360;

    private readonly List<(int? AttackerId, int TargetId)> _impacts = [];

    protected override HostOptions HostOptions => base.HostOptions with { Size = (1066, 600) };

    /// <summary>The sequence or state that shows, whichever way the body is animated.</summary>
    protected static string Playing(Entity entity) =>
        KvPawnAnimator.DriverOf(entity.ObjectId)?.Sequence ?? entity.Animator!.Entering.Name!;

    protected abstract Task Fight();

    protected sealed override async Task RunAsync()
    {
        Sandbox.CreateCharacter(Account, Password, Hero, classId);
        await EnterWorldAs(Hero);
        HitManager.Instance!.ImpactShown += (attacker, target) => _impacts.Add((attacker?.ObjectId, target.ObjectId));
        foreach (
            var command in (string[])
                [
                    "level 40",
                    "immortal",
                    "item arrow 500",
                    "wear ranger_jerkin",
                    "wear ranger_breeches",
                    "wear ranger_boots",
                ]
        )
            Sandbox.Stage(Hero, command);
        Sandbox.Stage(Hero, "tp downs");
        await Until(() =>
            Sandbox.Read(Hero, hero =>
                hero.IsInWorld
                && Vector3.Distance(hero.Position, VectorUtils.ConvertPosEngnToTorv(Me.Transform.Position)) < 30
            ) && !AvrelLoadingScreen.Visible
        );
        Sandbox.Do(Hero, hero => hero.Heading = 0);
        CameraController.Instance!.SetHeading(0);
        await Until(() =>
            Camera.Main!.Transform is { Forward.Z: > 0.9f } camera
            && Vector3.Distance(camera.Position, Me.Transform.Position) < 5
        );

        await Fight();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    protected int Impacts(Entity attacker, Entity target) =>
        _impacts.Count(impact => impact == (attacker.ObjectId, target.ObjectId));

    /// <summary>A monster that does not die.</summary>
    /// <param name="still">Whether it stays where it stands and strikes nobody: one that strolls off draws its attacker
    /// after it, and the blow that lands is then another swing than the first.</param>
    protected async Task<MonsterEntity> Dummy(string kind = "boar", bool select = false, bool still = false)
    {
        var id = Sandbox.Stage(Hero, $"spawn {kind}");
        Sandbox.Do(realm =>
        {
            var monster = (Creature)realm.Find(id)!;
            monster.IsImmortal = true;
            if (still)
                monster.BusyUntil = double.MaxValue;
        });
        var monster = await Spawned<MonsterEntity>(id);
        if (select)
        {
            Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Select(hero, (Creature)hero.Realm.Find(id)!));
            await Until(() => Me.GetTargetEntity() == monster);
        }

        return monster;
    }

    protected async Task Wear(string? weapon, Entity? wearer = null)
    {
        var (name, gear) = ((wearer ?? Me).Identity!.Name, (wearer ?? Me).Gear!);
        if (weapon is null)
            Me.Gear!.ClearAllHandEquipment();
        else
            Sandbox.Stage(name, $"wear {weapon}");
        await Until(() => gear.HeldWeaponId == (weapon is null ? 0 : Sandbox.Tables.Items[weapon].Id));
    }

    protected void Attack(Entity victim, string attacker = Hero) =>
        Sandbox.Do(attacker, player =>
            player.Realm.Get<Combat>().Attack(player, (Creature)player.Realm.Find(victim.ObjectId)!)
        );

    protected void Cast(string skill, string caster = Hero) => Sandbox.Do(caster, player =>
        {
            player.Restore();
            player.Realm.Get<Casting>().Cast(player, Sandbox.Tables.Skills[skill], 1, forced: true);
        });

    /// <summary>Takes the monsters away in the middle of whatever goes on, and sees that nobody is left stuck.</summary>
    protected async Task Rest()
    {
        // A corpse has a watch of its own, which may let go of it before its deletion comes.
        var living = TargetManager.Instance!.Target?.Entity is MonsterEntity { IsDead: false };
        var cancels = living ? await TargetCancelsSoFar() : 0;
        Sandbox.Stage(Hero, "clear");
        await AtRest(Me);
        await Until(() => !Sandbox.Read(Hero, hero => hero.IsCasting));
        if (!living)
            return;

        // The server let go of the target as it left the view. A cancel from the client now, on its way while
        // the next target is chosen, would drop that one.
        await Until(() => TargetManager.Instance.Target is null);
        Assert.Equal(cancels, await TargetCancelsSoFar());
    }

    /// <summary>The target cancels that the sandbox has had, once all that the client sent before has arrived.</summary>
    private async Task<int> TargetCancelsSoFar()
    {
        var asked = Sandbox.Journal.Of(Req.RequestSkillCoolTime).Count;
        GameClient.Instance!.Send(new RequestSkillCoolTimeCommand());
        await Until(() => Sandbox.Journal.Of(Req.RequestSkillCoolTime).Count > asked);
        return Sandbox.Journal.Of(Req.RequestTargetCanceld).Count;
    }

    protected static async Task AtRest(Entity entity)
    {
        static bool Resting(Entity entity) =>
            Playing(entity).Contains("wait", StringComparison.OrdinalIgnoreCase)
            && !Playing(entity).Contains("death", StringComparison.OrdinalIgnoreCase)
            && !entity.Get<BaseAnimationController>()!.IsCastClipActive;

        try
        {
            await Until(() => Resting(entity));
        }
        catch (TimeoutException waited)
        {
            var cast = entity.Get<BaseAnimationController>()!.IsCastClipActive;
            throw new TimeoutException($"{waited.Message} ({entity.Name} plays {Playing(entity)}, cast clip {cast})");
        }
    }

    /// <summary>Saves a sheet of frames of an actor, seen from its right.</summary>
    protected async Task Film(string name, Entity actor, float seconds)
    {
        const int Count = FilmColumns * FilmRows;
        var sheet = new Texture2D(FilmColumns * FilmWidth, FilmRows * FilmHeight);
        var (camera, start) = (Camera.Main!.Transform, Time.Now);
        var follow = FrameLoop.Add(FramePhase.LateUpdate, nameof(Film), () =>
        {
            var middle = actor.Transform.TransformPoint(new(0, 0.5f, 0.15f));
            camera.Position = middle + actor.Transform.TransformDirection(new(3.4f, 0.8f, 0.8f));
            camera.LookAt(middle);
        });
        var screens = Stage.FindAll<UiScreen>().FindAll(screen => screen.IsRunning);
        screens.ForEach(screen => screen.Root.Style.Opacity = 0);
        CameraController.Instance!.Enabled = false;
        for (var i = 0; i < Count; i++)
        {
            await Until(() => Time.Now >= start + seconds * i / Count);
            var frame = await Avrel.Engine.Graphics.Screenshot.Capture();
            for (var y = 0; y < FilmHeight; y++)
                frame
                    .Pixels.Slice(
                        (y + (frame.Height - FilmHeight) / 2) * frame.Width + (frame.Width - FilmWidth) / 2,
                        FilmWidth
                    )
                    .CopyTo(
                        sheet.Pixels[
                            (
                                ((FilmRows - 1 - i / FilmColumns) * FilmHeight + y) * sheet.Width
                                + i % FilmColumns * FilmWidth
                            )..
                        ]
                    );
        }

        FrameLoop.Remove(follow);
        screens.ForEach(screen => screen.Root.Style.Opacity = 1);
        CameraController.Instance.Enabled = true;
        await File.WriteAllBytesAsync(Path.Combine(Folder, $"{name}.png"), sheet.EncodePng());
    }
}
