/*
 * Runs the start-up loading as a list of named steps and records the time and heap growth of each.
 * Run, a routine, does one table step per frame and then the remaining steps together in one last
 * frame; each goes through Step, which adds an entry to the text that Summary reports. Summary is
 * complete only once Run has ended. The order of the lists matters, since later loaders use what
 * earlier ones filled.
 */
using System.Diagnostics;
using System.Text;

namespace Avrel.Client.Core;

/// <summary>Loads the tables and the icon caches in timed steps. Later tables look records up in earlier ones.</summary>
public sealed class StartupSteps(StartupTables tables)
{
    private const double BytesPerMegabyte = 1 << 20;

    /// <summary>
    /// Started by Run and not stopped, so Summary counts up to the moment it is read, frame waits
    /// included.
    /// </summary>
    private readonly Stopwatch _overall = new();
    /// <summary>
    /// Locked on itself for both the append in Step and the read in Summary.
    /// </summary>
    private readonly StringBuilder _startupSteps = new();

    public StartupSteps()
        : this(StartupTables.Instances) { }

    /// <summary>Chooses the tables as the manager holds them: injected where its scope filled them.</summary>
    public StartupSteps(GameManager manager)
        : this(manager.StartupTables) { }

    /// <summary>The table steps, one per frame, on the tables' static instances.</summary>
    internal static (string Name, Action[] Work)[] OnePerFrame => TableSteps(StartupTables.Instances);

    public string Summary
    {
        get
        {
            lock (_startupSteps)
                return $"[Startup] tables + icons {_overall.ElapsedMilliseconds} ms, mono {GC.GetTotalMemory(false) >> 20} MB:{_startupSteps}";
        }
    }

    public IEnumerator<Wait> Run()
    {
        _overall.Start();
        foreach (var step in TableSteps(tables))
        {
            Step(step);
            yield return Wait.NextFrame;
        }

        // No wait between these steps: after 14 table steps with a frame each, all of them fall in
        // the fifteenth frame.
        Array.ForEach(LastFrameSteps(tables), Step);
        StringPool.Clear();
    }

    /// <summary>
    /// The lambdas put the work off until Step calls it, so building the list loads nothing.
    /// </summary>
    private static (string Name, Action[] Work)[] TableSteps(StartupTables t) =>
        [
            ("items.Initialize", [() => t.Items.Initialize()]),
            ("ItemNameTable", [() => t.ItemNames.Initialize()]),
            ("ItemStatDataTable", [() => t.ItemStats.Initialize()]),
            ("ArmorgrpTable", [() => t.ArmorGrps.Initialize()]),
            ("EtcItemgrpTable", [() => t.EtcItemGrps.Initialize()]),
            ("WeapongrpTable", [() => t.WeaponGrps.Initialize()]),
            ("NpcgrpTable", [() => t.NpcDecoEffects.Initialize(), () => t.NpcGrps.Initialize(t.NpcDecoEffects)]),
            ("QuestNameTable", [() => t.QuestNames.Initialize()]),
            ("NpcNameTable", [() => t.NpcNames.Initialize()]),
            (
                "small",
                [() => t.ActionNames.Initialize(), () => t.AnimLengths.Initialize(), () => t.SysStrings.Initialize()]
            ),
            ("SkillNameTable", [() => t.SkillNames.Initialize()]),
            ("SkillgrpTable", [() => t.SkillGrps.Initialize()]),
            ("MobSkillAnimgrp+AnimTween", [() => t.MobSkillAnimGrps.Initialize(), () => t.AnimTweens.Initialize()]),
            ("Logongrp+SystemMessage", [() => t.LogonGrps.Initialize(), () => t.SystemMessages.Initialize()]),
        ];

    /// <summary>
    /// Recipes() and Models() are called inside the lambdas, which is when those two tables are
    /// chosen. The icon manager is initialized before its three caches.
    /// </summary>
    private static (string Name, Action[] Work)[] LastFrameSteps(StartupTables t) =>
        [
            ("items.CacheItems", [() => t.Items.CacheItems()]),
            ("RecipeTable", [() => t.Recipes().Initialize()]),
            ("ModelTable", [() => t.Models().Initialize()]),
            ("Initialize", [() => IconManager.Instance.Initialize()]),
            ("CacheIcons", [() => IconManager.Instance.CacheIcons()]),
            ("CacheOtherIcons", [() => IconManager.Instance.CacheOtherIcons()]),
            ("CacheInterfaceIcons", [() => IconManager.Instance.CacheInterfaceIcons()]),
        ];

    /// <summary>A loader that fails costs its own table, and the login screen still comes.</summary>
    private void Step((string Name, Action[] Work) step)
    {
        var (start, heap) = (Stopwatch.GetTimestamp(), GC.GetTotalMemory(false));
        // Each action is guarded by itself, so in a step of several tables a failure in the first
        // does not skip the next.
        Array.ForEach(step.Work, Guarded.Raise);
        // No collection is forced, so the figure is negative when one happens to run during the
        // step; growth of 5,242,880 bytes gives 5.0.
        var grown = (GC.GetTotalMemory(false) - heap) / BytesPerMegabyte;
        var milliseconds = (long)Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        // The figures read as the device writes numbers, as everything else in its log does.
        var entry = string.Create(CultureInfo.CurrentCulture, $" {step.Name} {milliseconds}ms/{grown:F1}MB");
        lock (_startupSteps)
            _startupSteps.Append(entry);
    }
}
