/*
 * Expands each skill into a row per level and writes those rows to four tables: the skill data and
 * three name files. Cost and description are asked for by level, while the other values repeat on
 * each level's line. The combos come from their own list and do not depend on the levels.
 */
using static Avrel.ContentBuilder.Tables.TableFormat;

namespace Avrel.ContentBuilder.Tables;

/// <summary>Writes a line for every level of every skill, and the animation combos.</summary>
public sealed class SkillTablesStep : BuildStep
{
    /// <summary>
    /// Only the sign carries meaning in Grp: hostile skills get -100 and the others 100.
    /// </summary>
    private const int EffectPoint = 100;

    // The client reserves time between the shot and the hit by the style: 0.15 s, 0.4 s and none.
    private const int InstantStyle = 1;
    /// <summary>
    /// Grp tests for a projectile first, so a hostile physical skill that shoots gets this style
    /// and not the melee one.
    /// </summary>
    private const int ProjectileStyle = 2;
    private const int MeleeStyle = 3;

    public override void Run(BuildContext context)
    {
        var tables = GameTables.Load(context.SourceRoot(GameTables.Folder));
        // Levels run from 1 to skill.Levels, so 3 gives rows 1, 2 and 3, and 0 gives none. The
        // array keeps the rows for the four tables that go through them.
        var levels = tables
            .Skills.SelectMany(skill => Enumerable.Range(1, skill.Levels).Select(level => (Skill: skill, Level: level)))
            .ToArray();

        // The icons are passed once for each skill, not for each level, because the icon does not
        // change with the level.
        Write(
            context,
            "Skillgrp_Avrel.txt",
            levels.Select(row => Grp(row.Skill, row.Level)),
            tables.Skills.Select(skill => (skill.Icon, skill.Location))
        );
        // Written with no rows, as the skill data goes into the file above.
        Write(context, "Skillgrp_Pellion.txt", []);
        Write(
            context,
            "SkillName_Avrel-eu.txt",
            levels.Select(row =>
                Pairs(
                    "skill",
                    ("skill_id", row.Skill.Id),
                    ("skill_level", row.Level),
                    ("name", Bracketed(row.Skill, row.Skill.Name.En)),
                    ("desc", Bracketed(row.Skill, row.Skill.DescriptionAt(row.Level).En))
                )
            )
        );
        Write(
            context,
            "Skillname_pellion-e.txt",
            Columns(
                levels,
                (0, "id", row => row.Skill.Id),
                (1, "level", row => row.Level),
                (2, "name", row => Decorated(row.Skill.Name.En)),
                (3, "description", row => Decorated(row.Skill.DescriptionAt(row.Level).En))
            )
        );
        Write(
            context,
            "SkillName_ru.txt",
            levels.Select(row =>
                Cells(row.Skill.Id, row.Level, row.Skill.Name.Ru, row.Skill.DescriptionAt(row.Level).Ru)
            )
        );
        // The table has just three phase columns, so a fourth phase of a combo would not be
        // written.
        Write(
            context,
            "AnimationCombo_Avrel.txt",
            Columns(
                tables.Combos,
                (0, "tag", combo => combo.Tag),
                (1, "anim0", combo => Phase(combo, 0)),
                (2, "anim1", combo => Phase(combo, 1)),
                (3, "anim2", combo => Phase(combo, 2)),
                (4, "loop", combo => combo.Loop)
            )
        );
    }

    /// <summary>
    /// A phase past the end of the list comes back as null and becomes "none": a combo with one
    /// phase has "none" for anim1 and anim2.
    /// </summary>
    private static string Phase(ComboSource combo, int index) =>
        Decorated(combo.Phases.ElementAtOrDefault(index) ?? "none");

    /// <summary>
    /// A hostile spell without a projectile counts as instant, since the melee style needs a skill
    /// that is not magic. The debuff flag goes by the four listed effects and not by IsHostile, so
    /// a new harmful effect has to be added there. A skill without an animation writes an empty
    /// name.
    /// </summary>
    private static string Grp(SkillSource skill, int level) =>
        Pairs(
            "skill",
            ("skill_id", skill.Id),
            ("skill_level", level),
            ("operate_type", OperateType(skill)),
            ("is_magic", skill.Magic),
            ("mp_consume", skill.MpAt(level)),
            ("cast_range", skill.Range),
            (
                "cast_style",
                skill.Projectile ? ProjectileStyle
                : skill is { IsHostile: true, Magic: false } ? MeleeStyle
                : InstantStyle
            ),
            ("hit_time", skill.CastSeconds),
            ("reuse_delay", skill.ReuseSeconds),
            ("effect_point", skill.IsHostile ? -EffectPoint : EffectPoint),
            (
                "debuff",
                skill.Effect is SkillEffect.Debuff or SkillEffect.Stun or SkillEffect.Root or SkillEffect.Poison
            ),
            ("animation", ArrayOf(skill.Animation ?? "")),
            ("skill_visual_effect", Bracketed(skill, skill.Key)),
            ("icon", Bracketed(skill, IconOf(skill.Icon)))
        );

    /// <summary>
    /// The order matters: a toggle or a passive skill keeps its code even if it has a duration. Of
    /// the rest, a duration above 0 gives 1, and 0 seconds gives 0.
    /// </summary>
    private static int OperateType(SkillSource skill) =>
        skill switch
        {
            { Effect: SkillEffect.Toggle } => 3,
            { Effect: SkillEffect.Passive } => 2,
            { DurationSeconds: > 0 } => 1,
            _ => 0,
        };
}
