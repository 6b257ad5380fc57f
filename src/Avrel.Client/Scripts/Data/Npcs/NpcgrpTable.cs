/*
 * Reads the NPC body file into a dictionary by NPC id. For each record, Apply is given the keys
 * and values one at a time and sets the matching property, turning speed and collision sizes into
 * metres. The finished record then gets its decoration effect, if there is one, and is stored.
 * Initialize starts from an empty dictionary each time, so records handed out before a reload are
 * no longer those in the table.
 */
namespace Avrel.Client.Data;

/// <summary>NPC bodies by NPC id, in the order of the file.</summary>
public sealed class NpcgrpTable : Table<NpcgrpTable>
{
    /// <summary>
    /// A file value of 105 becomes 2 metres.
    /// </summary>
    private const float UnitsPerMetre = 52.5f;

    public Dictionary<int, Npcgrp> Npcgrps { get; private set; } = [];

    public Npcgrp? GetNpcgrp(int id) => Npcgrps.GetValueOrDefault(id);

    /// <summary>
    /// ModelTable keeps an index by mesh built from these records, so after a reload here it goes
    /// on using the old ones until its own Initialize runs.
    /// </summary>
    public void Initialize(NpcDecoEffectsTable? decoEffects = null)
    {
        // Decorations must be read before the bodies, since each record looks its effect up as it
        // is stored.
        decoEffects?.Initialize();
        ReadNpcgrps(decoEffects);
    }

    private void ReadNpcgrps(NpcDecoEffectsTable? decoEffects)
    {
        Npcgrps = [];
        TableFile.ReadRecords<Npcgrp>("Npcgrp_Avrel.txt", Apply, grp =>
        {
            if (decoEffects is not null && decoEffects.TryGet(grp.NpcId, out var deco))
                grp.Deco = deco;
            // The first record of an id wins, while a repeated decoration row replaces the one
            // before it.
            Npcgrps.TryAdd(grp.NpcId, grp);
        });
    }

    /// <summary>
    /// Keys not listed here are ignored, and a key that comes twice in a record leaves its later
    /// value.
    /// </summary>
    private static void Apply(Npcgrp grp, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        switch (key)
        {
            case "npc_id":
                grp.NpcId = DatUtils.ToInt(value);
                break;
            case "class_name":
                grp.ClassName = DatUtils.PooledString(value);
                break;
            case "mesh_name":
                grp.Mesh = DatUtils.PooledString(value);
                break;
            case "texture_name":
                // Only the first group of the nested array is used.
                grp.Materials = DatUtils.ParseMultiArray(value)[0];
                break;
            case "npc_speed":
                grp.Speed = DatUtils.ToFloat(value) / UnitsPerMetre;
                break;
            case "attack_sound1":
                grp.AttackSounds = DatUtils.ParseArray(value);
                break;
            case "defense_sound1":
                grp.DefenseSounds = DatUtils.ParseArray(value);
                break;
            case "damage_sound":
                grp.DamageSounds = DatUtils.ParseArray(value);
                break;
            case "dialog_sound":
                grp.DialogSounds = DatUtils.ParseArray(value);
                break;
            case "attack_effect":
                grp.AttackEffect = DatUtils.PooledString(value);
                break;
            case "sound_vol":
                grp.SoundVolume = DatUtils.ToFloat(value);
                break;
            case "sound_radius":
                // Unlike the collision sizes below, this is not divided by UnitsPerMetre.
                grp.SoundRadius = DatUtils.ToFloat(value);
                break;
            case "social":
                // Only the exact text 1 counts as true; anything else is false, as for hpshowable.
                grp.Friendly = value is "1";
                break;
            case "hpshowable":
                grp.HpVisible = value is "1";
                break;
            case "collision_radius":
                grp.CollisionRadius = DatUtils.ToFloat(value) / UnitsPerMetre;
                break;
            case "collision_height":
                grp.CollisionHeight = DatUtils.ToFloat(value) / UnitsPerMetre;
                break;
            case "slot_rhand":
                grp.Rhand = DatUtils.ToInt(value);
                break;
            case "slot_lhand":
                grp.Lhand = DatUtils.ToInt(value);
                break;
            case "org_hp":
                grp.MaxHp = DatUtils.ToFloat(value);
                break;
            case "org_mp":
                grp.MaxMp = DatUtils.ToFloat(value);
                break;
            case "npc_type":
                grp.Type = DatUtils.PooledString(value);
                break;
        }
    }
}
