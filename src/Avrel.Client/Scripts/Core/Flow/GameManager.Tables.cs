/*
 * Supplies the data tables for start-up, preferring those that injection put in the fields and
 * falling back to each table's static instance. StartupSteps takes them through the StartupTables
 * property, which builds a new record on each read, so a field filled later does not change a
 * record already handed out. Recipes and models are the exception: they go in as functions that
 * read their field when called.
 */
namespace Avrel.Client.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// Initialized in the first step, but its CacheItems runs only after the name, stat and group
    /// tables have had their steps.
    /// </summary>
    [Inject]
    private ItemTable? _items = null;

    [Inject]
    private ItemNameTable? _itemNames = null;

    [Inject]
    private ItemStatDataTable? _itemStats = null;

    [Inject]
    private ArmorgrpTable? _armorGrps = null;

    [Inject]
    private EtcItemgrpTable? _etcItemGrps = null;

    [Inject]
    private WeapongrpTable? _weaponGrps = null;

    /// <summary>
    /// Initialized just before the NPC groups, in the same step, because their Initialize takes
    /// this table as its argument.
    /// </summary>
    [Inject]
    private NpcDecoEffectsTable? _npcDecoEffects = null;

    [Inject]
    private NpcgrpTable? _npcGrps = null;

    [Inject]
    private NpcNameTable? _npcNames = null;

    [Inject]
    private QuestNameTable? _questNames = null;

    /// <summary>
    /// Read when its step asks for it, so an injection made after the record was built still
    /// counts.
    /// </summary>
    [Inject]
    private RecipeTable? _recipes = null;

    [Inject]
    private ActionNameTable? _actionNames = null;

    [Inject]
    private AnimLeghtTable? _animLengths = null;

    [Inject]
    private SysStringTable? _sysStrings = null;

    [Inject]
    private SkillNameTable? _skillNames = null;

    [Inject]
    private SkillgrpTable? _skillGrps = null;

    /// <summary>
    /// Shares one start-up step with the animation tweens, so the two appear as a single timing.
    /// </summary>
    [Inject]
    private MobSkillAnimgrpTable? _mobSkillAnimGrps = null;

    [Inject]
    private AnimTweenTable? _animTweens = null;

    /// <summary>
    /// Chosen late, as the recipes are.
    /// </summary>
    [Inject]
    private ModelTable? _models = null;

    [Inject]
    private LogongrpTable? _logonGrps = null;

    [Inject]
    private SystemMessageTable? _systemMessages = null;

    /// <summary>The injected table, or the static one when no scope filled the field; both are one object when both exist.</summary>
    public static T Table<T>(T? injected, T fallback)
        where T : class => injected ?? fallback;

    /// <summary>The tables that the start-up steps load, in the order in which they are chosen.</summary>
    internal StartupTables StartupTables =>
        new(
            Items: Table(_items, ItemTable.Instance),
            ItemNames: Table(_itemNames, ItemNameTable.Instance),
            ItemStats: Table(_itemStats, ItemStatDataTable.Instance),
            ArmorGrps: Table(_armorGrps, ArmorgrpTable.Instance),
            EtcItemGrps: Table(_etcItemGrps, EtcItemgrpTable.Instance),
            WeaponGrps: Table(_weaponGrps, WeapongrpTable.Instance),
            NpcDecoEffects: Table(_npcDecoEffects, NpcDecoEffectsTable.Instance),
            NpcGrps: Table(_npcGrps, NpcgrpTable.Instance),
            QuestNames: Table(_questNames, QuestNameTable.Instance),
            NpcNames: Table(_npcNames, NpcNameTable.Instance),
            ActionNames: Table(_actionNames, ActionNameTable.Instance),
            AnimLengths: Table(_animLengths, AnimLeghtTable.Instance),
            SysStrings: Table(_sysStrings, SysStringTable.Instance),
            SkillNames: Table(_skillNames, SkillNameTable.Instance),
            SkillGrps: Table(_skillGrps, SkillgrpTable.Instance),
            MobSkillAnimGrps: Table(_mobSkillAnimGrps, MobSkillAnimgrpTable.Instance),
            AnimTweens: Table(_animTweens, AnimTweenTable.Instance),
            LogonGrps: Table(_logonGrps, LogongrpTable.Instance),
            SystemMessages: Table(_systemMessages, SystemMessageTable.Instance),
            Recipes: () => Table(_recipes, RecipeTable.Instance),
            Models: () => Table(_models, ModelTable.Instance)
        );
}
