/*
 * Writes five tables from one loaded list of NPCs: bodies, names in two formats, levels and skill
 * animations. Body builds the widest line with the help of ClassName and MonsterSounds, and the
 * shorter lines are built in Run. NpcKind.Folk is the dividing line: it decides the package, the
 * sounds, and whether the NPC is social or shows its HP.
 */
using Avrel.ContentBuilder.Audio;
using static Avrel.ContentBuilder.Tables.TableFormat;

namespace Avrel.ContentBuilder.Tables;

/// <summary>Writes the bodies, names, levels and skill animations of NPCs.</summary>
public sealed class NpcTablesStep : BuildStep
{
    /// <summary>
    /// Goes into all three name files, so titles have the same colour in each.
    /// </summary>
    private const string TitleColor = "9CE8A9FF";
    private const string SkillSequence = "spatk01";
    private const int SoundVolume = 50;
    private const int SoundRadius = 250;

    public override void Run(BuildContext context)
    {
        var tables = GameTables.Load(context.SourceRoot(GameTables.Folder));
        var npcs = tables.Npcs;
        Write(context, "Npcgrp_Avrel.txt", npcs.Select(Body));
        Write(
            context,
            "NpcName_Avrel-eu.txt",
            npcs.Select(npc =>
                Pairs(
                    "npc",
                    ("id", npc.Id),
                    ("name", Bracketed(npc, npc.Name.En)),
                    ("nick", Bracketed(npc, npc.Title.En)),
                    ("nickcolor", TitleColor)
                )
            )
        );
        Write(context, "NpcName_en.txt", npcs.Select(npc => Cells(npc.Id, npc.Name.En, npc.Title.En, TitleColor)));
        Write(context, "NpcName_ru.txt", npcs.Select(npc => Cells(npc.Id, npc.Name.Ru, npc.Title.Ru, TitleColor)));
        // Pets and mounts are both marked "Pet"; the others get an empty third cell.
        Write(
            context,
            "NpcLevel.txt",
            npcs.Select(npc => Cells(npc.Id, npc.Level, npc.Kind is NpcKind.Pet or NpcKind.Mount ? "Pet" : ""))
        );
        // Gives one line for each pair of NPC and skill, all with the same sequence. An NPC
        // without skills adds no line, and a skill is looked up by its key to get the numeric id.
        Write(
            context,
            "MobSkillAnimgrp_Pellion.txt",
            from npc in npcs
            from skill in npc.Skills
            select Pairs(
                "skill",
                ("npc_id", npc.Id),
                ("skill_id", tables.Skills[skill].Id),
                ("seq_name", SkillSequence)
            )
        );
    }

    /// <summary>The package tells the client whether the NPC is one to talk to or to fight.</summary>
    private static string ClassName(NpcSource npc) =>
        $"{(npc.Kind == NpcKind.Folk ? "VarnothNPC" : "VarnothMonsters")}.{npc.Model}";

    /// <summary>A monster's cries are the files that the sound step makes for its model.</summary>
    private static (string Key, object? Value)[] MonsterSounds(NpcSource npc)
    {
        // An empty array makes the three sound columns vanish from the line, where a null or empty
        // value would still be passed on as a pair.
        if (npc.Kind == NpcKind.Folk)
            return [];

        var (attack, defense, damage) = SoundNames.Monster(npc.Model);
        return
        [
            ("attack_sound1", ArrayOf(attack)),
            ("defense_sound1", ArrayOf(defense)),
            ("damage_sound", ArrayOf(damage)),
        ];
    }

    /// <summary>
    /// The mesh is the class name plus "_m00": a Folk with model "smith" gives VarnothNPC.smith and
    /// VarnothNPC.smith_m00. The social and hpshowable flags are opposites, as both test for Folk.
    /// </summary>
    private static string Body(NpcSource npc) =>
        Pairs(
            "npc",
            [
                ("npc_id", npc.Id),
                ("class_name", Bracketed(npc, ClassName(npc))),
                ("mesh_name", Bracketed(npc, ClassName(npc) + "_m00")),
                ("npc_type", ItemWords.Lower(npc.Kind)),
                ("npc_speed", npc.RunSpeed),
                ("collision_radius", npc.Radius),
                ("collision_height", npc.Height),
                ("org_hp", npc.Hp),
                ("org_mp", npc.Mp),
                ("social", npc.Kind == NpcKind.Folk),
                ("hpshowable", npc.Kind != NpcKind.Folk),
                .. MonsterSounds(npc),
                ("sound_vol", SoundVolume),
                ("sound_radius", SoundRadius),
            ]
        );
}
