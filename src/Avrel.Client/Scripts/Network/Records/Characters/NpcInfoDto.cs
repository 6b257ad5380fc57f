namespace Avrel.Client.Network;

/// <summary>An NPC, monster or summon. The world takes over its models.</summary>
public sealed class NpcInfoDto : IWireDto
{
    /// <summary>What the server adds to a template id.</summary>
    public const int TemplateIdBase = 1_000_000;

    /// <summary>The packet carries no HP; a status update follows when it matters.</summary>
    private const int StubHp = 100;

    public EntityIdentity Identity { get; } = new();
    public Appearance Appearance { get; } = new();
    public NpcStatusPellion Status { get; } = new();
    public Stats Stats { get; } = new PlayerStats { Level = 1 };

    public void ReadFrom(PacketReader reader)
    {
        Stats.MaxHp = StubHp;
        Status.SetHp(StubHp);
        ReadPlaceAndSpeeds(reader);
        reader.ReadD(); // A first collision size, which the one at the end replaces.
        reader.ReadD();
        reader.SkipI(3);
        ReadGaitAndNames(reader);
        reader.SkipI(3);
        Identity.AbnormalEffect = reader.ReadI();
        reader.SkipI(4);
        reader.SkipB();
        Identity.Team = reader.ReadB();
        ReadCollision(reader);
        reader.SkipI(2);
    }

    /// <summary>The head of the pet packet, which describes the pet as a world object.</summary>
    public void ReadPetWorldPart(PacketReader reader, out int weaponId, out int armorId)
    {
        ReadPlaceAndSpeeds(reader);
        ReadCollision(reader);
        weaponId = reader.ReadI();
        armorId = reader.ReadI();
        reader.SkipI();
        ReadGaitAndNames(reader);
    }

    public void SetPetHp(int hp, int maxHp, int level)
    {
        Status.SetHp(hp);
        Stats.MaxHp = maxHp;
        Stats.Level = level;
    }

    private void ReadPlaceAndSpeeds(PacketReader reader)
    {
        Identity.Id = reader.ReadI();
        Identity.NpcId = reader.ReadI() - TemplateIdBase;
        Identity.SetHideHp(Identity.NpcId);
        Identity.IsAttackable = reader.ReadI() != 0;
        Identity.Position = reader.ReadPosition();
        Identity.SetServerHeading(reader.ReadI());
        reader.SkipI();
        Stats.MAtkSpd = reader.ReadI();
        Stats.PAtkRealSpeed = Stats.PAtkSpd = reader.ReadI();
        Stats.BaseRunSpeed = reader.ReadI();
        Stats.BaseWalkingSpeed = reader.ReadI();
        reader.SkipI(6);
        Stats.SetRealSpeeds((float)reader.ReadD());
        reader.ReadD(); // The attack speed multiplier.
    }

    private void ReadGaitAndNames(PacketReader reader)
    {
        reader.SkipB();
        Identity.IsRunning = reader.ReadB() == 1;
        reader.SkipB(3);
        Identity.Name = reader.ReadOtherS();
        Identity.Title = reader.ReadOtherS();
    }

    private void ReadCollision(PacketReader reader)
    {
        Appearance.CollisionRadius = (float)reader.ReadD();
        Appearance.CollisionHeight = (float)reader.ReadD();
    }
}
