namespace Avrel.Scenarios;

/// <summary>100,000 damaged packets are applied in the world, and the next visit is sound.</summary>
public sealed partial class FaultsScenario
{
    private const int Mutants = 100_000;
    private const int PerBatch = 1000;

    private async Task UnderDamagedPackets()
    {
        // Damaged ids name things that the content does not have. What came before must have named none.
        Assert.Empty(Faults.Undeclared);
        Faults.Declare("^miss: ");
        var mutator = new PacketMutator(_dice);
        var families = await PacketMutator.RecordFamilies(
            Sandbox,
            Hero,
            "clear",
            "immortal",
            "tp downs",
            "level 20",
            "wear rune_sword 7",
            "buff tailwind",
            "loot direv 5",
            "brawl 20",
            "sample"
        );

        for (var sent = 0; sent < Mutants; sent += PerBatch)
        {
            Sandbox.Do(Hero, hero =>
            {
                foreach (var family in _dice.GetItems(families, PerBatch))
                    hero.Session!.Send(mutator.Wound(family[_dice.Next(family.Length)]));
            });
            await CaughtUp();
        }

        await Screenshot("damaged");
        WithSession(session => session.Close());
        await Reconnect();
        await Screenshot("back");
    }
}
