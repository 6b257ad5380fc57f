namespace Avrel.Client.Data;

/// <summary>The animation sequence that an NPC plays for a skill.</summary>
public sealed class MobSkillAnimgrpTable : Table<MobSkillAnimgrpTable>
{
    private readonly Dictionary<long, string> _sequences = [];

    /// <summary>The NPC id in the upper half, the skill id, read as unsigned, in the lower.</summary>
    public static long Key(int npcId, int skillId) => ((long)npcId << 32) | (uint)skillId;

    public bool TryGetSequence(
        int npcId,
        int skillId,
        [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out string sequence
    ) => _sequences.TryGetValue(Key(npcId, skillId), out sequence);

    public void Initialize()
    {
        _sequences.Clear();
        TableFile.ReadLines("MobSkillAnimgrp_Pellion.txt", Read);
    }

    private void Read(string line)
    {
        var (npc, skill, sequence) = (0, 0, "");
        foreach (var pair in new TablePairs(line, wholeValue: true))
        {
            if (pair.Key is "npc_id")
                DatUtils.TryToInt(pair.Value, out npc);
            else if (pair.Key is "skill_id")
                DatUtils.TryToInt(pair.Value, out skill);
            else if (pair.Key is "seq_name")
                sequence = DatUtils.CleanupString(pair.Value);
        }

        if (npc > 0 && skill > 0 && sequence is not "")
            _sequences[Key(npc, skill)] = sequence;
    }
}
