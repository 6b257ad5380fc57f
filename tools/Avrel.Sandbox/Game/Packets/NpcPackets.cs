namespace Avrel.Sandbox.Game;

/// <summary>The description of an NPC.</summary>
public static class NpcPackets
{
    /// <summary>A lent packet, to be sent at once.</summary>
    public static Packet Info(Npc npc) =>
        Packet
            .Lend(Op.NpcInfo)
            .NpcBody(npc)
            .Int(0, 0, 0, Buffs.VisibleMask(npc), 0, 0, 0, 0)
            .Byte(0, npc.Rank)
            .Double(npc.Source.Radius, npc.Source.Height)
            .Int(0, 0);

    /// <summary>The fields that a pet's description shares. Without a name the client takes it from its tables.</summary>
    public static Packet NpcBody(this Packet packet, Npc npc, string name = "", string title = "") =>
        packet
            .Int(npc.Id, Npc.TemplateBase + npc.Source.Id)
            .Int(npc.IsMonster)
            .At(npc.Position)
            .Int(npc.Heading, 0, npc.Figures.CastSpeed, npc.Figures.AttackSpeed)
            .Speeds(npc.Figures)
            .Double(npc.Source.Radius, npc.Source.Height)
            .Zeros(12)
            .Byte(1)
            .Byte(npc.IsRunning)
            .Byte(npc.IsInCombat)
            .Byte(npc.IsDead)
            .Byte(0)
            .Text(name, title);
}
