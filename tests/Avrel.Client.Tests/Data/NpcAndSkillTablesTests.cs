/*
 * Checks the tables for NPCs, summons, skills and animations: which line wins when an id repeats,
 * what a missing value falls back to, and how raw values are converted. A test writes small files,
 * loads one table through Loaded and queries it. The winner differs by table, the first line in
 * some and the last in others, so the repeated ids in the samples are deliberate.
 */
namespace Avrel.Client.Tests;

public sealed class NpcAndSkillTablesTests : TableTest
{
    [Fact]
    public void NpcsAreSizedInMetresAndDecoratedByTheLastCsvLine()
    {
        // Both measures are divided by 52.5: 105 becomes 2 and 26.25 becomes 0.5. The bare second
        // line for the same id does not replace the first.
        Write(
            "Npcgrp_Avrel.txt",
            "b|npc_id=20042|npc_speed=105|collision_radius=26.25|social=true|texture_name={{[a];[b]};{[x]}}",
            "b|npc_id=20042"
        );
        // The last line for the id wins. Its quoted field keeps the comma and turns doubled quotes
        // into single ones, and "big" is no number, so the scale is 1 and not the 2 of the earlier
        // line.
        Write("Npc_deco_effects.csv", "header", "20042,old,old,old,2", "", "20042,C,\"m, \"\"q\"\"\",glow,big");
        // The name is trimmed and found in lower case, and the zero scale is left out, hence a
        // count of 1.
        Write("NpcDrawScale.txt", " Pack.Wolf |1.5", "Pack.Fox|0");

        var grp = Loaded<NpcgrpTable>(table => table.Initialize(new())).GetNpcgrp(20042);

        Assert.True(grp is { Speed: 2f, CollisionRadius: 0.5f, Friendly: false, Materials: ["a", "b"] });
        Assert.True(grp.Deco is { MeshName: "m, \"q\"", DecoEffect: "glow", Scale: 1f });
        Assert.Equal((1, 1.5f), (NpcDrawScaleTable.Load().Count, NpcDrawScaleTable.Load()["pack.wolf"]));
    }

    /// <summary>
    /// Id 1 is a pet: a sent name equal to its English one, whatever the case, or an empty one
    /// gives way to the table's name, while Rex stays. Id 2 is a servitor and shows the table's
    /// name. Id 3 is in no table, so the sent name is shown, or an empty text for null.
    /// </summary>
    [Theory]
    [InlineData(1, "HOUND", "Гончая")]
    [InlineData(1, "", "Гончая")]
    [InlineData(1, "Rex", "Rex")]
    [InlineData(2, "Rex", "Wisp")]
    [InlineData(3, "Rex", "Rex")]
    [InlineData(3, null, "")]
    public void OnlyAPetKeepsTheNameTheServerSends(int id, string? sent, string shown)
    {
        Write("NpcName_Avrel-eu.txt", "b|id=1|name=[Hound]", "b|id=2|name=[Wisp]");
        Write("NpcName_ru.txt", "1|Гончая||", "2|||");
        Write("NpcLevel.txt", "1|5|Pet", "2|9|Servitor");

        Assert.Equal(shown, Loaded<NpcNameTable>(table => table.Initialize()).SummonName(id, sent));
    }

    [Theory]
    [InlineData(true, "Strike", "Power rises.", true)]
    [InlineData(false, "Удар", "Power rises.", false)]
    public void SkillTextsFollowTheLanguage(bool english, string name, string description, bool addsSkills)
    {
        KvLang.English = english;
        Write("SkillName_Avrel-eu.txt", "b|skill_id=1|skill_level=2|name=[Base]|desc=[Base]");
        // "Effect rises." is expected back as "Power rises.", so loading changes the wording.
        // Russian takes this description too, as its own row leaves it blank, but does not add
        // skill 5.
        Write("Skillname_pellion-e.txt", "header", @"1|2|a,Strike\0|a,Effect rises.\0", "broken", @"5|1|a,New\0|");
        Write("SkillName_ru.txt", "1|2|Удар|");

        var table = Loaded<SkillNameTable>(table => table.Initialize());

        Assert.Equal(
            (name, description, addsSkills),
            (table.GetName(1, 2)!.Name, table.GetName(1, 2)!.Desc, table.GetName(5, 1) is not null)
        );
    }

    [Fact]
    public void SkillsPreferTheFirstFileAndFallBackToTheNearestLevel()
    {
        Write(
            "Skillgrp_Avrel.txt",
            "b|skill_id=1|skill_level=7|hit_time=1.5|animation={[T]}",
            "b|skill_id=1|skill_level=3"
        );
        // Level 7 keeps the 1.5 of the first file over this 9, while level 2 is new and is added.
        Write("Skillgrp_Pellion.txt", "b|skill_id=1|skill_level=7|hit_time=9", "b|skill_id=1|skill_level=2");
        // The first row for T wins over the second, and the AnimName ending is cut from
        // CastMidAnimName.
        Write(
            "AnimationCombo_Avrel.txt",
            "header",
            @"T|a,CastMidAnimName\0|a,CastEnd\0|a,none\0|1",
            "T|x|x|x|x",
            "|x|x|x|x"
        );

        var table = Loaded<SkillgrpTable>(table => table.Initialize());

        Assert.Equal(1.5, table.GetSkill(1, 7)!.HitTime);
        // Level 5 lies two away from both 3 and 7, and the lower one is taken; 1 and 99 go to the
        // ends, 2 and 7.
        Assert.Equal([2, 3, 3, 7], new[] { 1, 3, 5, 99 }.Select(level => table.GetSkillOrNearest(1, level)!.Level));
        Assert.Equal(["CastMid", "CastEnd", "none"], table.GetAnimComboBySkillId(1, 7)!.GetAnimCycle());
        Assert.Null(table.GetAnimComboBySkillId(1, 3));
    }

    [Fact]
    public void AMonstersSequenceIsTheLastOneGivenAndMayHoldAnEqualsSign()
    {
        Write(
            "MobSkillAnimgrp_Pellion.txt",
            "npc_id=42|skill_id=7|seq_name=[old]",
            "npc_id=42|skill_id=7|seq_name=[a=b]",
            "npc_id=7|skill_id=x|seq_name=[c]"
        );

        var table = Loaded<MobSkillAnimgrpTable>(table => table.Initialize());

        Assert.True(table.TryGetSequence(42, 7, out var sequence) && sequence == "a=b");
        // The row with the unreadable skill id is not stored under 0, and the pair 7, 42 is not
        // confused with 42, 7.
        Assert.False(table.TryGetSequence(7, 0, out _) || table.TryGetSequence(7, 42, out _));
        // The NPC id fills the upper 32 bits. The skill id goes in unsigned, so -1 sets the lower
        // 32 bits without spilling into the upper ones.
        Assert.Equal((42L << 32) | uint.MaxValue, MobSkillAnimgrpTable.Key(42, -1));
    }

    /// <summary>
    /// B has its own wait_bow row; C has none and takes A's 0.1. AtkWait_Pole takes the 0.3 of
    /// atkwait_1HS, which shares its first part. The run row fails on its decimal comma, and walk_x
    /// has its value one column too early.
    /// </summary>
    [Theory]
    [InlineData("B", "WAIT_BOW", 0.2f)]
    [InlineData("C", "wait_bow", 0.1f)]
    [InlineData("A", "AtkWait_Pole", 0.3f)]
    [InlineData("A", "run", null)]
    [InlineData("A", "jump", null)]
    [InlineData("D", "walk_x", null)]
    [InlineData("", "", null)]
    public void FadesGoByMeshThenSequenceThenFamily(string mesh, string sequence, float? expected)
    {
        Write(
            "AnimTween.txt",
            "#|A|run||||9",
            "|A|wait_bow||||0.1",
            "|B|wait_bow||||0.2",
            "|A|atkwait_1HS||||0.3",
            "|A|run||||0,4",
            "|D|walk_x|||0.5"
        );

        var found = Loaded<AnimTweenTable>(table => table.Initialize()).TryGetTween(mesh, sequence, out var seconds);

        Assert.Equal(expected, found ? seconds : null);
    }
}
