namespace Avrel.Sandbox.Game;

/// <summary>An actor that moves, fights and dies: a player or an NPC.</summary>
public abstract class Creature(Realm realm, int id) : Actor(realm, id)
{
    private int _interruptions;
    private Action<Feature>? _vitalsChanged;

    public abstract Localized DisplayName { get; }
    public abstract int Level { get; }
    public Figures Figures { get; private set; } = new();
    public double Hp { get; protected set; }
    public double Mp { get; protected set; }
    public double Cp { get; protected set; }
    public bool IsDead => Hp <= 0;
    public bool IsAlive => IsInWorld && !IsDead;
    public bool IsRunning { get; internal set; }
    public bool IsSitting { get; internal set; }

    /// <summary>Staged: it takes damage but keeps its last point of health.</summary>
    public bool IsImmortal { get; set; }

    public Creature? Target { get; internal set; }
    public List<Buff> Buffs { get; } = [];

    /// <summary>States that staging shows on the body besides those of its buffs, such as paralysis.</summary>
    public int StagedAbnormal { get; set; }
    public Order? Order { get; internal set; }
    public bool IsMoving => Announced is not null;
    public bool IsInCombat => CombatUntil > 0;
    public bool IsCasting { get; internal set; }

    /// <summary>Orders wait until this time: a blow is falling, or a skill is being cast.</summary>
    public double BusyUntil { get; set; }

    /// <summary>When each skill, by id, can be used again.</summary>
    internal Dictionary<int, double> ReadyAt { get; } = [];

    internal double NextSwingAt { get; set; }
    internal double CombatUntil { get; set; }
    internal double MovingSince { get; set; }

    /// <summary>The order that clients are playing out, or null while it stands.</summary>
    internal Order? Announced { get; set; }

    public bool Suffers(SkillEffect effect)
    {
        foreach (var buff in Buffs)
        {
            if (buff.Skill.Effect == effect)
                return true;
        }
        return false;
    }

    /// <summary>Changes the vitals within their limits, and tells those who show them. To kill, use <see cref="Combat"/>.</summary>
    public void Gain(double hp = 0, double mp = 0, double cp = 0)
    {
        var before = (Hp, Mp, Cp);
        Hp = Math.Clamp(Hp + hp, 0, Figures.MaxHp);
        Mp = Math.Clamp(Mp + mp, 0, Figures.MaxMp);
        Cp = Math.Clamp(Cp + cp, 0, Figures.MaxCp);
        if (IsInWorld && (Hp, Mp, Cp) != before)
            Realm.Raise(_vitalsChanged ??= feature => feature.OnVitalsChanged(this));
    }

    public void Restore() => Gain(Figures.MaxHp, Figures.MaxMp, Figures.MaxCp);

    /// <summary>Works out the figures afresh and shows the result. Call it after any change of looks, gear or state.</summary>
    public virtual void Refresh()
    {
        var figures = BaseFigures();
        foreach (var feature in Realm.Features)
        {
            foreach (var bonus in feature.Bonuses(this))
                figures = figures.With(bonus);
        }
        Figures = figures;
        Gain();
        if (Watchers is not [])
        {
            using var description = Describe();
            SendToWatchers(description);
        }
    }

    /// <summary>Counts interruptions: what was put off for later and finds it changed runs no more.</summary>
    public int Interruptions => _interruptions;

    /// <summary>Drops the order, and the blow or skill under way.</summary>
    public void Interrupt()
    {
        Stagger();
        Realm.Get<Movement>().Stop(this);
    }

    /// <summary>
    /// Spoils the blow or skill under way and stands still, but keeps a fight or a chase for when the creature can
    /// act again: a stunned fighter goes on hitting once it wears off, as it would have if the stun had missed.
    /// </summary>
    public void Stun()
    {
        if (Order is { Quarry: null })
        {
            Interrupt();
            return;
        }
        Stagger();
        Realm.Get<Movement>().Hold(this);
    }

    private void Stagger()
    {
        _interruptions++;
        if (IsCasting)
            Broadcast(new Packet(Op.MagicSkillCanceled).Int(Id));
        (IsCasting, BusyUntil) = (false, 0);
    }

    public void Gesture(int socialId) => Broadcast(new Packet(Op.SocialAction).Int(Id, socialId));

    protected abstract Figures BaseFigures();
}
