namespace Avrel.Client.Core;

/// <summary>The tables that the start-up steps load. Recipes and models are chosen when their own step runs.</summary>
public sealed record StartupTables(
    ItemTable Items,
    ItemNameTable ItemNames,
    ItemStatDataTable ItemStats,
    ArmorgrpTable ArmorGrps,
    EtcItemgrpTable EtcItemGrps,
    WeapongrpTable WeaponGrps,
    NpcDecoEffectsTable NpcDecoEffects,
    NpcgrpTable NpcGrps,
    QuestNameTable QuestNames,
    NpcNameTable NpcNames,
    ActionNameTable ActionNames,
    AnimLeghtTable AnimLengths,
    SysStringTable SysStrings,
    SkillNameTable SkillNames,
    SkillgrpTable SkillGrps,
    MobSkillAnimgrpTable MobSkillAnimGrps,
    AnimTweenTable AnimTweens,
    LogongrpTable LogonGrps,
    SystemMessageTable SystemMessages,
    Func<RecipeTable> Recipes,
    Func<ModelTable> Models
)
{
    /// <summary>The tables' static instances, for a run without an application scope.</summary>
    public static StartupTables Instances =>
        new(
            ItemTable.Instance,
            ItemNameTable.Instance,
            ItemStatDataTable.Instance,
            ArmorgrpTable.Instance,
            EtcItemgrpTable.Instance,
            WeapongrpTable.Instance,
            NpcDecoEffectsTable.Instance,
            NpcgrpTable.Instance,
            QuestNameTable.Instance,
            NpcNameTable.Instance,
            ActionNameTable.Instance,
            AnimLeghtTable.Instance,
            SysStringTable.Instance,
            SkillNameTable.Instance,
            SkillgrpTable.Instance,
            MobSkillAnimgrpTable.Instance,
            AnimTweenTable.Instance,
            LogongrpTable.Instance,
            SystemMessageTable.Instance,
            () => RecipeTable.Instance,
            () => ModelTable.Instance
        );

    /// <summary>Every table, the two chosen later included, in the order in which a scope registers them.</summary>
    public object[] All =>
        [
            Items,
            ItemNames,
            ItemStats,
            ArmorGrps,
            EtcItemGrps,
            WeaponGrps,
            NpcDecoEffects,
            NpcGrps,
            NpcNames,
            QuestNames,
            Recipes(),
            ActionNames,
            AnimLengths,
            SysStrings,
            SkillNames,
            SkillGrps,
            MobSkillAnimGrps,
            AnimTweens,
            Models(),
            LogonGrps,
            SystemMessages,
        ];
}
