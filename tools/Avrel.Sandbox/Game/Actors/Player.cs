namespace Avrel.Sandbox.Game;

/// <summary>A character in play. A simulated one has no session, and what is sent to it goes nowhere.</summary>
public sealed class Player : Creature
{
    private const float TalkingDistance = 250;

    // The strides of the shared rig match these speeds.
    private const int RunSpeed = 120;
    private const int WalkSpeed = 50;

    private int _level;

    public Player(Realm realm, Character character, Session? session = null)
        : base(realm, character.Id)
    {
        (Character, Session, Bag) = (character, session, new Bag(this));
        (Position, Heading, IsRunning) = (character.Position, character.Heading, true);
        Refresh();
        Gain(character.Hp, character.Mp, character.Cp);
    }

    public Character Character { get; }
    public Session? Session { get; }
    public Bag Bag { get; }
    public string Name => Character.Name;
    public ClassSource Class => Character.Class;
    public bool IsSimulated => Session is null;
    public bool SpeaksEnglish { get; set; }

    // These show in the descriptions: set them, then call Refresh.
    public Membership Clan { get; set; }
    public int MountType { get; set; }
    public int StoreType { get; set; }
    public bool IsFlagged { get; set; }

    public override Localized DisplayName => new(Name, Name);
    public override int Level => _level;
    public override float Radius => (float)Class.Radius;

    /// <summary>What this player's client has in view.</summary>
    internal HashSet<Actor> Known { get; } = [];

    /// <summary>After a teleport the client is shown nothing until it reports back, or until this time.</summary>
    internal double LoadingUntil { get; set; }

    /// <summary>A feature's own saved state for this character: any class that JSON can carry.</summary>
    public T State<T>()
        where T : class, new() => Character.State.Get<T>();

    public void Send(Packet packet)
    {
        if (IsInWorld)
            Session?.Send(packet);
    }

    /// <summary>Sends a system message. Parameters are texts, numbers, creatures, items or (skill, level) pairs.</summary>
    public void Send(Msg message, params ReadOnlySpan<object> parameters)
    {
        if (!IsSimulated)
            Send(TextPackets.Message(this, message, parameters));
    }

    /// <summary>Writes a line of free text into the player's chat.</summary>
    public void Tell(Localized text) => Send(Msg.FreeText, text);

    public void Tell(string russian, string english) => Tell(new Localized(russian, english));

    public void Refuse(Localized reason)
    {
        Tell(reason);
        Send(new Packet(Op.ActionFailed));
    }

    /// <summary>A text in this player's language.</summary>
    public string Read(Localized text) => text.In(SpeaksEnglish);

    /// <exception cref="Refusal">No such NPC stands within talking distance.</exception>
    public Npc NearbyNpc(Func<Npc, bool> wanted) =>
        Realm.Npcs.FirstOrDefault(npc => !IsDead && DistanceTo(npc) <= TalkingDistance && wanted(npc))
        ?? throw new Refusal("Подойдите ближе.", "You are too far away.");

    public override Packet Describe() => PlayerPackets.CharInfo(this);

    public override void Broadcast(Packet packet)
    {
        Send(packet);
        base.Broadcast(packet);
    }

    public override void Refresh()
    {
        _level = Realm.Tables.Experience.LevelOf(Character.Exp);
        base.Refresh();
        SendSheet();
    }

    /// <summary>Sends the player's own description, for changes that nobody else sees.</summary>
    public void SendSheet()
    {
        if (IsInWorld && !IsSimulated)
            Send(PlayerPackets.UserInfo(this));
    }

    internal void Store() =>
        (Character.Hp, Character.Mp, Character.Cp, Character.Position, Character.Heading) = (
            Hp,
            Mp,
            Cp,
            Position,
            Heading
        );

    protected override Figures BaseFigures()
    {
        var weapon = Bag.Weapon;
        var worn = Bag.Items.Where(item => item.IsWorn && item.Source.Kind != ItemKind.Shield).ToList();
        var growth = Level - 1;
        return new Figures
        {
            MaxHp = (int)(Class.Hp * (1 + 0.16 * growth)),
            MaxMp = (int)(Class.Mp * (1 + 0.14 * growth)) + worn.Sum(item => item.Source.MpBonus),
            MaxCp = (int)(Class.Cp * (1 + 0.14 * growth)),
            PAtk = Grown(4 + Sum(source => source.PAtk), Class.Str),
            MAtk = Grown(4 + Sum(source => source.MAtk), Class.Int),
            PDef = Grown(40 + Sum(source => source.PDef), Class.Con),
            MDef = Grown(30 + Sum(source => source.MDef), Class.Men),
            AttackSpeed = (weapon?.AttackSpeed ?? 300) * (Class.Dex + 70) / 100,
            CastSpeed = Figures.NominalSpeed * (Class.Wit + 80) / 100,
            CriticalRate = weapon?.CriticalRate ?? 4,
            Reach = weapon?.Reach ?? 24,
            RunSpeed = RunSpeed,
            WalkSpeed = WalkSpeed,
        };

        double Sum(Func<ItemSource, int> figure) => worn.Sum(item => figure(item.Source) * (1 + 0.05 * item.Enchant));
        int Grown(double value, int attribute) => (int)(value * (attribute + 60) / 100 * (1 + 0.04 * growth));
    }
}
