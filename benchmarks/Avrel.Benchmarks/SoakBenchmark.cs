/*
 * Looks for memory and objects that pile up over repeated stays in the world. Each round of
 * RunAsync fights at two places through Hunt, returns to the lobby, measures the heap and the
 * scene there and enters the world again. The figures compare the last round with the fifth, so
 * that what the first rounds load once is not taken for growth.
 */
using Avrel.Sandbox;
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;

namespace Avrel.Benchmarks;

[Scenario("soak", "30 rounds of entering the world, hunting in a crowd across tile borders and returning to the lobby")]
public sealed class SoakBenchmark : GameScenario
{
    private const string Hero = "Mira";
    private const int Rounds = 30;
    /// <summary>
    /// Must stay below Rounds: at the same number the growth is 0 whatever happened, and above it
    /// settled is never set and the heap figure divides by zero.
    /// </summary>
    private const int SettledRound = 5;

    protected override HostOptions HostOptions => base.HostOptions with { Size = (960, 540) };

    protected override SandboxOptions SandboxOptions => base.SandboxOptions with { Monsters = true };

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        (long Heap, int Objects) settled = default,
            last = default;
        for (var round = 1; round <= Rounds; round++)
        {
            await Hunt("downs");
            await Hunt("mere");
            GameClient.Instance!.Send(new RequestRestartCommand());
            await Choose(Hero);

            // The sandbox lives in this process, and its journal only grows.
            Sandbox.Journal.ClearPackets();
            // Taken between Choose and PlayAs, so that the rounds are compared in the same state,
            // outside the world.
            last = (
                GC.GetTotalMemory(forceFullCollection: true),
                Stage.FindAll<Transform>(includeInactive: true).Count
            );
            await Console.Error.WriteLineAsync($"round {round}: {last.Heap >> 10} KB, {last.Objects} objects");
            if (round == SettledRound)
                settled = last;
            await PlayAs(Hero);
        }

        Console.WriteLine(
            "heap_growth_percent counts the managed heap after a full collection, not the driver's or other native "
                + "memory; resident_mb counts the sandbox too, which runs in this process."
        );
        Figure("heap_growth_percent", 100.0 * (last.Heap - settled.Heap) / settled.Heap);
        Figure("leaked_objects", last.Objects - settled.Objects);
        // The last round ends in PlayAs too, so the memory from here on is that of a client back
        // in the world.
        Figure("resident_mb", System.Environment.WorkingSet >> 20);
        // Where the resident memory lies, for the profile; not part of the limits.
        foreach (var (key, megabytes) in MemoryBreakdown.Measure())
            Figure(key, megabytes);
        foreach (var (key, count) in MemoryBreakdown.Interface())
            Figure(key, count);
    }

    private async Task Hunt(string place)
    {
        foreach (var command in new[] { "clear", "immortal", $"tp {place}", "brawl 40" })
            Sandbox.Stage(Hero, command);
        var id = Sandbox.Stage(Hero, "spawn fox");
        var fox = await Spawned<MonsterEntity>(id);
        await Until(() => !AvrelLoadingScreen.Visible);
        await Tap("AttackOrb");
        await Seconds(2);
        await Screenshot(place);

        // Every round ends with a kill, so that what the first death makes once is there before the rounds are
        // compared, and each round leaves a corpse behind it like the others.
        Sandbox.Do(realm =>
        {
            // The fox may have died in the fight or be gone already, and then there is nothing
            // left to kill.
            if (realm.Find(id) is Creature { IsDead: false } living)
                realm.Get<Death>().Kill(living, killer: null);
        });
        // An entity that has lost its identity or taken another ID ends the wait too, since its
        // IsDead may never turn true for this fox.
        await Until(() => fox.IsDead || fox.Identity?.Id != id);
    }
}
