using System.Diagnostics;
using System.Text;

namespace Avrel.Client.Core;

/// <summary>Loads the tables and the icon caches in timed steps. Later tables look records up in earlier ones.</summary>
public sealed class StartupSteps
{
    private const double BytesPerMegabyte = 1 << 20;

    internal static readonly (string Name, Action[] Work)[] OnePerFrame =
    [
        ("items.Initialize", [() => ItemTable.Instance.Initialize()]),
        ("ItemNameTable", [() => ItemNameTable.Instance.Initialize()]),
        ("ItemStatDataTable", [() => ItemStatDataTable.Instance.Initialize()]),
        ("ArmorgrpTable", [() => ArmorgrpTable.Instance.Initialize()]),
        ("EtcItemgrpTable", [() => EtcItemgrpTable.Instance.Initialize()]),
        ("WeapongrpTable", [() => WeapongrpTable.Instance.Initialize()]),
        (
            "NpcgrpTable",
            [
                () => NpcDecoEffectsTable.Instance.Initialize(),
                () => NpcgrpTable.Instance.Initialize(NpcDecoEffectsTable.Instance),
            ]
        ),
        ("QuestNameTable", [() => QuestNameTable.Instance.Initialize()]),
        ("NpcNameTable", [() => NpcNameTable.Instance.Initialize()]),
        (
            "small",
            [
                () => ActionNameTable.Instance.Initialize(),
                () => AnimLeghtTable.Instance.Initialize(),
                () => SysStringTable.Instance.Initialize(),
            ]
        ),
        ("SkillNameTable", [() => SkillNameTable.Instance.Initialize()]),
        ("SkillgrpTable", [() => SkillgrpTable.Instance.Initialize()]),
        (
            "MobSkillAnimgrp+AnimTween",
            [() => MobSkillAnimgrpTable.Instance.Initialize(), () => AnimTweenTable.Instance.Initialize()]
        ),
        (
            "Logongrp+SystemMessage",
            [() => LogongrpTable.Instance.Initialize(), () => SystemMessageTable.Instance.Initialize()]
        ),
    ];

    private static readonly (string Name, Action[] Work)[] InTheLastFrame =
    [
        ("items.CacheItems", [() => ItemTable.Instance.CacheItems()]),
        ("RecipeTable", [() => RecipeTable.Instance.Initialize()]),
        ("ModelTable", [() => ModelTable.Instance.Initialize()]),
        ("Initialize", [() => IconManager.Instance.Initialize()]),
        ("CacheOtherIcons", [() => IconManager.Instance.CacheOtherIcons()]),
        ("CacheInterfaceIcons", [() => IconManager.Instance.CacheInterfaceIcons()]),
    ];

    private readonly Stopwatch _overall = new();
    private readonly StringBuilder _startupSteps = new();

    public string Summary =>
        $"[Startup] tables + icons {_overall.ElapsedMilliseconds} ms, mono {GC.GetTotalMemory(false) >> 20} MB:{_startupSteps}";

    public IEnumerator<Wait> Run()
    {
        _overall.Start();
        foreach (var step in OnePerFrame)
        {
            Step(step);
            yield return Wait.NextFrame;
        }

        Array.ForEach(InTheLastFrame, Step);
        StringPool.Clear();
    }

    /// <summary>A loader that fails costs its own table, and the login screen still comes.</summary>
    private void Step((string Name, Action[] Work) step)
    {
        var (start, heap) = (Stopwatch.GetTimestamp(), GC.GetTotalMemory(false));
        Array.ForEach(step.Work, Guarded.Raise);
        var grown = (GC.GetTotalMemory(false) - heap) / BytesPerMegabyte;
        _startupSteps.Append($" {step.Name} {(long)Stopwatch.GetElapsedTime(start).TotalMilliseconds}ms/{grown:F1}MB");
    }
}
