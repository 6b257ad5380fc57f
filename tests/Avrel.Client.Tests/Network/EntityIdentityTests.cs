/*
 * Checks the values a new identity starts with, the round trip of a server position, and which NPC
 * types lose their health bar.
 */
namespace Avrel.Client.Tests;

public sealed class EntityIdentityTests
{
    [Fact]
    public void ANewIdentityStandsInTheVillageAndComesBackToItsServerPosition()
    {
        var identity = new EntityIdentity();
        Assert.Equal(
            (new Vector3(4724, -68, -1731), "9CE8A9FF", true, true),
            (identity.Position, identity.TitleColor, identity.IsAttackable, float.IsNaN(identity.ServerY))
        );

        // Going there and back rounds, since floats of this size lie 1/64 apart, hence the
        // tolerance of 0.1.
        identity.SetTorvPos(-96309, 231161, -4);
        var server = identity.GetTorvPos();
        Assert.Equal(-96309, server.X, 0.1f);
        Assert.Equal(231161, server.Y, 0.1f);
        Assert.Equal(-4, server.Z, 0.1f);
    }

    /// <summary>
    /// The type is compared with its case, so "Hide" loses the bar that "hide" keeps. Null leaves
    /// the id out of the table.
    /// </summary>
    [Theory]
    [InlineData("monster_normal", false)]
    [InlineData("hide", false)]
    [InlineData("Hide", true)]
    [InlineData("guard", true)]
    [InlineData(null, false)]
    public void OnlyTheTwoShownTypesAndUnknownNpcsKeepTheBar(string? type, bool hidden)
    {
        const int NpcId = 987654;
        var npcs = NpcgrpTable.Instance.Npcgrps;
        if (type is not null)
            npcs[NpcId] = new Npcgrp { NpcId = NpcId, Type = type };
        // The table is shared, so the made-up entry must go even when the assertion fails.
        try
        {
            var identity = new EntityIdentity();
            identity.SetHideHp(NpcId);
            Assert.Equal(hidden, identity.IsHideHpBar);
        }
        finally
        {
            npcs.Remove(NpcId);
        }
    }
}
