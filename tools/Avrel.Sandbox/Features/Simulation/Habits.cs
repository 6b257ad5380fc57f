/*
 * Decides what a simulated player does next, one step per call, so a caller has to keep calling
 * Stroll or Hunt. Stroll rolls for idle behaviour, while Hunt fights a living target or goes
 * through Seek to find one. Movement, combat, casting and chat are left to their own features.
 * Between calls the state lies on the player: the order, the target and whether they sit.
 */
namespace Avrel.Sandbox.Features;

/// <summary>What a player does when nobody steers them. Each call is one moment's thought.</summary>
public sealed class Habits : Feature
{
    private const double RestBelow = 0.4;
    private const double RestedAbove = 0.95;

    // Per cent of thoughts.
    private const double RiseChance = 4;
    /// <summary>
    /// Stroll rolls these one after another, each only if the one before failed. A gesture
    /// therefore comes in 2% of the 90% that did not walk, or 1.8% of standing thoughts, and
    /// reordering the branches shifts the real rates.
    /// </summary>
    private const double WalkChance = 10;
    private const double GestureChance = 2;
    private const double SitChance = 0.5;
    private const double TalkChance = 0.25;
    private const double LeisurelyHuntChance = 12;
    private const double SkillChance = 20;

    private static readonly int[] FriendlyGestures = [2, 3, 6, 7, 9, 10, 11, 12];

    private readonly List<SkillSource> _ready = [];

    public void Stroll(Player player, Vector3 centre, float radius, bool chatty)
    {
        var movement = Get<Movement>();
        if (player.Order is not null || player.IsCasting)
            return;
        // Someone seated does nothing but roll to rise: 4 thoughts in 100 stand them up, and the
        // rest seat them again.
        if (player.IsSitting)
            movement.SetSitting(player, !Dice.Chance(RiseChance));
        else if (Dice.Chance(WalkChance))
        {
            movement.SetRunning(player, Dice.Chance(35));
            movement.Wander(player, centre, radius, Realm.LeavesArrivalFree);
        }
        else if (Dice.Chance(GestureChance))
            player.Gesture(Dice.Pick(FriendlyGestures));
        else if (Dice.Chance(SitChance))
            movement.SetSitting(player, true);
        else if (chatty && Dice.Chance(TalkChance))
        {
            var (channel, line) = Dice.Pick(SmallTalk.Lines);
            Get<Chat>().Say(player, channel, line);
        }
    }

    /// <param name="leisurely">It pauses between kills, rests when hurt, and leaves others' monsters alone.</param>
    public void Hunt(Player player, Vector3 centre, float radius, bool leisurely)
    {
        if (player.IsCasting)
            return;
        // A living target is fought without regard to centre, radius or leisurely, which bear only
        // on the search.
        if (player.Target is Npc { IsAlive: true } foe)
        {
            Fight(player, foe);
            return;
        }

        Seek(player, centre, radius, leisurely);
    }

    // Apart from the hunt, whose fighters mostly have a foe already, so that only a search makes its closures.
    private void Seek(Player player, Vector3 centre, float radius, bool leisurely)
    {
        // Lazy, so it reads the monsters afresh for the attacker and again for the nearest prey.
        // The search reaches twice the radius from the centre.
        var monsters = Realm.Npcs.Where(npc =>
            npc is { IsMonster: true, IsDead: false } && npc.Position.DistanceTo(centre) <= 2 * radius
        );
        var attacker = monsters.FirstOrDefault(monster => monster.Target == player);
        // A monster already after the player overrides both rest and pause. Rests comes before the
        // roll because it also seats or raises the player, which must happen in each quiet search.
        if (attacker is null && leisurely && (Rests(player) || !Dice.Chance(LeisurelyHuntChance)))
            return;
        if (
            (attacker ?? monsters.Where(monster => !leisurely || monster.Target is null).MinBy(player.DistanceTo)) is
            { } prey
        )
        {
            Get<Targeting>().Select(player, prey);
            Fight(player, prey);
        }
    }

    private bool Rests(Player player)
    {
        var health = player.Hp / player.Figures.MaxHp;
        // Two thresholds keep the player from bobbing up and down. At 60% health someone standing
        // stays up and hunts, while someone seated rests on until 95%.
        Get<Movement>().SetSitting(player, health < (player.IsSitting ? RestedAbove : RestBelow));
        return player.IsSitting;
    }

    private void Fight(Player player, Npc foe)
    {
        // Mystics try a skill each time and others in 20% of calls. With none ready, both fall
        // through to a plain attack.
        if ((player.Class.Mystic || Dice.Chance(SkillChance)) && ReadySkills(player) is { Count: > 0 } skills)
        {
            var skill = Dice.Pick(skills);
            Get<Casting>().Cast(player, skill, player.Character.Skills[skill.Id]);
        }
        else if (player.Order?.Quarry != foe)
            Get<Combat>().Attack(player, foe);
    }

    /// <summary>Valid until the next call.</summary>
    private List<SkillSource> ReadySkills(Player player)
    {
        // One list serves all players, so it must be emptied here and its result used before the
        // next call.
        _ready.Clear();
        foreach (var (id, level) in player.Character.Skills)
        {
            var skill = Tables.Skills[id];
            if (
                skill is { IsHostile: true, Effect: not SkillEffect.None }
                && !Get<Casting>().IsHindered(player, skill, level)
            )
                _ready.Add(skill);
        }
        return _ready;
    }
}
