namespace Avrel.Sandbox.Game;

/// <summary>A villager, a monster or a summoned animal.</summary>
public class Npc : Creature
{
    /// <summary>What the wire adds to the id of an NPC's table entry.</summary>
    public const int TemplateBase = 1_000_000;

    public Npc(Realm realm, NpcSource source, Vector3 position, int heading)
        : base(realm, realm.NewId())
    {
        (Source, Home, Position, Heading) = (source, position, position, heading);
        Refresh();
        Restore();
    }

    public NpcSource Source { get; }
    public Vector3 Home { get; }
    public bool IsMonster => Source.Kind == NpcKind.Monster;

    /// <summary>0 for an ordinary one, 1 for a champion, 2 for a great champion.</summary>
    public int Rank { get; set; }

    public override Localized DisplayName => Source.Name;
    public override int Level => Source.Level;
    public override float Radius => (float)Source.Radius;

    public override Packet Describe() => NpcPackets.Info(this);

    protected override Figures BaseFigures() =>
        new()
        {
            MaxHp = Source.Hp * (1 + 2 * Rank),
            MaxMp = Source.Mp,
            PAtk = Source.PAtk,
            MAtk = Source.MAtk,
            PDef = Source.PDef,
            MDef = Source.MDef,
            AttackSpeed = Source.AttackSpeed,
            RunSpeed = Source.RunSpeed,
            WalkSpeed = Source.WalkSpeed,
            Reach = 24,
        };
}
