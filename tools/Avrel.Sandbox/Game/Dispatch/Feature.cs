namespace Avrel.Sandbox.Game;

/// <summary>One feature of the game server. It is found by reflection and made once for each start.</summary>
/// <remarks>
/// Mark its methods with <see cref="HandlesAttribute"/>, <see cref="BypassAttribute"/> or
/// <see cref="StagingAttribute"/>, and override the events it cares about. All of it runs under the realm's lock.
/// </remarks>
public abstract class Feature
{
    public Realm Realm { get; internal set; } = null!;

    protected GameTables Tables => Realm.Tables;
    protected Random Dice => Realm.Dice;
    protected double Now => Realm.Now;

    /// <summary>Every feature exists, and no client has connected yet.</summary>
    public virtual void OnStart() { }

    public virtual void OnTick(float seconds) { }

    /// <summary>A character has just been made, for a client or as a simulated player. It is not in the world.</summary>
    public virtual void OnCreated(Player player) { }

    /// <summary>The client has its <c>UserInfo</c>. Send it whatever else it should start with.</summary>
    public virtual void OnEnterWorld(Player player) { }

    public virtual void OnLeaveWorld(Player player) { }

    /// <summary>An actor has come into a client's view.</summary>
    public virtual void OnSeen(Player viewer, Actor actor) { }

    /// <summary>Current or maximum health, mana or combat points changed.</summary>
    public virtual void OnVitalsChanged(Creature creature) { }

    public virtual void OnAttacked(Creature victim, Creature attacker) { }

    public virtual void OnDeath(Creature victim, Creature? killer) { }

    public virtual void OnLevelChanged(Player player) { }

    public virtual void OnAnswered(Invitation invitation, bool accepted) { }

    /// <summary>A player has walked up to somebody. Returns whether this feature took the visit.</summary>
    public virtual bool OnVisit(Player player, Creature host) => false;

    /// <summary>A player uses an item from the bag. Returns whether this feature took it.</summary>
    public virtual bool OnUseItem(Player player, Item item) => false;

    /// <summary>The links that this feature adds to an NPC's first page.</summary>
    public virtual IEnumerable<Topic> Topics(Player player, Npc npc) => [];

    /// <summary>Who hears a line on a channel that this feature owns, or null for any other channel.</summary>
    public virtual IEnumerable<Player>? Audience(Player speaker, ChatChannel channel) => null;

    /// <summary>The players who share in the experience of a player's kill, besides that player.</summary>
    public virtual IEnumerable<Player> Companions(Player player) => [];

    /// <summary>The clans that this feature keeps, for the rankings.</summary>
    public virtual IEnumerable<ClanStanding> ClanStandings() => [];

    /// <summary>The character ids of a player's friends.</summary>
    public virtual IEnumerable<int> FriendIds(Player player) => [];

    /// <summary>What this feature adds to a creature's figures. Call <see cref="Creature.Refresh"/> when it changes.</summary>
    public virtual IEnumerable<StatBonus> Bonuses(Creature creature) => [];

    protected T Get<T>()
        where T : Feature => Realm.Get<T>();
}
