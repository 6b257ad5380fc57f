/*
 * Chooses one step of auto-hunt at each call of Think and hands it to the realm's casting, combat,
 * loot, inventory and targeting features. The order of the checks is the order of needs: drink,
 * cast on oneself, keep to the present foe, gather loot, seek new prey. No plan is kept between
 * calls; the player's target, order and casting are read anew, and only the loot already tried is
 * remembered. AutoHunt fills in Rules and Skills and catches the Refusal that ends a hunt.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Steers a character during auto-hunt: it heals, finishes its fight, gathers the loot, then takes the next monster.</summary>
internal sealed class Hunter(Player player)
{
    private const float LootRange = 300;
    private const int MendBelowPercent = 70;

    // One attempt each, or a full bag would keep it at the same item for ever.
    private readonly HashSet<GroundItem> _tried = [];

    public bool IsOn { get; private set; }
    public HuntRules Rules { get; set; } = new();
    public HashSet<SkillSource> Skills { get; } = [];

    private Realm Realm => player.Realm;
    private double HealthPercent => 100 * player.Hp / player.Figures.MaxHp;
    private IEnumerable<Npc> Monsters => Realm.Npcs.Where(npc => npc is { IsMonster: true, IsDead: false });

    public void Switch(bool on)
    {
        // Only an order with a quarry is broken off. A walk goes on, since it may be the player's
        // own.
        if (IsOn && !on && player.Order?.Quarry is not null)
            Realm.Get<Movement>().Stop(player);
        IsOn = on;
    }

    /// <exception cref="Refusal">The hunt cannot go on.</exception>
    public void Think()
    {
        // A walk is to some loot, or the player's own wish.
        if (player.IsCasting || player.Order is { Quarry: null })
            return;

        DrinkIfHurt();
        // Asked again, because the potion may have started a cast.
        if (player.IsCasting || TryCast(IsNeededOnSelf))
            return;

        // A live monster already targeted comes first, otherwise one that targets the player.
        // Range, manner and quest mode are not asked of either: they limit new prey only.
        var foe = player.Target is Npc { IsMonster: true, IsAlive: true } target
            ? target
            : Monsters.FirstOrDefault(monster => monster.Target == player);
        if (foe is null && Rules.Pickup && TryFetchLoot())
            return;

        // MinBy gives null when no monster is fair game, and then this step does nothing.
        if ((foe ?? Monsters.Where(IsFairGame).MinBy(player.DistanceTo)) is { } prey)
            Fight(prey);
    }

    private void Fight(Npc foe)
    {
        if (player.Target != foe)
            Realm.Get<Targeting>().Select(player, foe);
        // A ready hostile skill goes before a plain attack. The attack is ordered only if the
        // present order is not already for this foe, so it is not given anew at each step.
        if (!TryCast(skill => skill is { IsHostile: true, Target: SkillTarget.Enemy }) && player.Order?.Quarry != foe)
            Realm.Get<Combat>().Attack(player, foe);
    }

    /// <summary>
    /// Manner passes over a monster that targets any player. One that targets this player never
    /// gets here, as Think has already taken it for the foe.
    /// </summary>
    private bool IsFairGame(Npc monster) =>
        player.DistanceTo(monster) <= Rules.Range
        && !(Rules.Manner && monster.Target is Player)
        && (Rules.Mode != HuntRules.QuestMode || IsWantedByQuest(monster));

    /// <summary>
    /// Quests of the player's companions count too. Steps are numbered from 1, hence the - 1: step
    /// 1 reads index 0. An unknown quest or step gives null instead of failing.
    /// </summary>
    private bool IsWantedByQuest(Npc monster) =>
        Realm
            .Features.SelectMany(feature => feature.Companions(player))
            .Append(player)
            .SelectMany(Quests.StepsOf)
            .Any(taken =>
                Realm.Tables.Quests.Find(taken.Key)?.Steps.ElementAtOrDefault(taken.Value - 1)?.Npc
                == monster.Source.Key
            );

    /// <summary>
    /// The test of the target holds for every arm of the switch: while a player is targeted, no
    /// heal, buff or toggle is cast.
    /// </summary>
    private bool IsNeededOnSelf(SkillSource skill) =>
        skill.Effect switch
        {
            SkillEffect.Heal => HealthPercent < MendBelowPercent,
            SkillEffect.Buff or SkillEffect.Toggle => !player.Buffs.Exists(buff => buff.Skill.Id == skill.Id),
            _ => false,
        } && player.Target is not Player;

    private bool IsReady(SkillSource skill, int level) => !Realm.Get<Casting>().IsHindered(player, skill, level);

    private bool TryCast(Func<SkillSource, bool> suits)
    {
        var levels = player.Character.Skills;
        if (
            Skills.FirstOrDefault(skill =>
                levels.TryGetValue(skill.Id, out var level) && suits(skill) && IsReady(skill, level)
            )
            is not { } chosen
        )
            return false;

        Realm.Get<Casting>().Cast(player, chosen, levels[chosen.Id]);
        return true;
    }

    private void DrinkIfHurt()
    {
        if (HealthPercent < Rules.PotionPercent && player.Bag.Items.FirstOrDefault(Heals) is { } potion)
            Realm.Get<Inventory>().Use(player, potion);

        bool Heals(Item item) =>
            item.Source is { Kind: ItemKind.Potion, Skill: { } key }
            && Realm.Tables.Skills[key] is { Effect: SkillEffect.Heal } skill
            && IsReady(skill, level: 1);
    }

    private bool TryFetchLoot()
    {
        // Forgets items that have left the world, or the set would grow for as long as the hunter
        // lives.
        _tried.RemoveWhere(item => !item.IsInWorld);
        // Only the nearest item is measured: if that one lies beyond 300, so do the rest.
        if (
            Realm.Actors.OfType<GroundItem>().Except(_tried).MinBy(player.DistanceTo) is not { } loot
            || player.DistanceTo(loot) > LootRange
        )
            return false;

        _tried.Add(loot);
        Realm.Get<Loot>().Fetch(player, loot);
        return true;
    }
}
