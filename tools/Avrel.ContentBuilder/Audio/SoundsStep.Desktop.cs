/*
 * Writes the sounds of steps, armour hits, weapon swings, interface windows, character voices and
 * monsters. WriteDesktopSet goes through each group and hands every synthesised sound to Data
 * under a lower-case path. Armour and monster names come from SoundNames, so they match what its
 * other callers use, while the remaining paths are spelled out here.
 */
namespace Avrel.ContentBuilder.Audio;

public sealed partial class SoundsStep
{
    /// <summary>
    /// File names put a fixed 0 before the number, so a tenth variant would come out as "010".
    /// </summary>
    private const int StepVariants = 3;
    private const int SwingVariants = 3;

    /// <summary>The voice sets, with how high each speaks.</summary>
    private static readonly (string Race, float Hertz)[] Voices =
    [
        ("felf", 300),
        ("melf", 150),
        ("mdelf", 135),
        ("fdelf", 280),
        ("fdwarf", 320),
        ("mdwarf", 165),
        ("momagician", 115),
        ("fomagician", 240),
        ("mofighter", 105),
        ("fofighter", 230),
        ("fhmagician", 270),
        ("mhmagician", 140),
        ("fhfighter", 250),
        ("mhfighter", 125),
    ];

    private static readonly string[] Swings =
    [
        "fist",
        "sword_small",
        "sword_big",
        "sword_mid",
        "dagger",
        "mace",
        "hammer",
        "spear",
        "staff",
        "bow_small",
    ];

    private static void WriteDesktopSet(BuildContext context, GameTables tables)
    {
        foreach (var surface in Surfaces)
        foreach (var gait in (string[])["walk", "run"])
            for (var n = 1; n <= StepVariants; n++)
                Data(context, $"stepsound/{surface}_{gait}_0{n}", Step(surface, n), gait == "walk" ? 0.45f : 0.6f);

        // This includes None, the kind that SoundNames falls back to for anything that is not
        // armour.
        foreach (var armour in Enum.GetValues<ArmourKind>())
            for (var n = 1; n <= SoundNames.ArmourHits; n++)
                Data(context, SoundNames.FileOf(SoundNames.ArmourHit(armour, n)), Thump($"{armour}{n}"), 0.5f);

        // The second argument grows with the variant, 0.25, 0.28 and 0.31, so the three swings
        // differ.
        foreach (var swing in Swings)
            for (var n = 1; n <= SwingVariants; n++)
                Data(context, $"itemsound/{swing}_{n}", Whoosh($"{swing}{n}", 0.22f + 0.03f * n));

        // What the interface's script windows play as they open and close, and as something is received.
        Data(context, "itemsound/quest_itemget", Chime(), 0.5f);
        Data(context, "interfacesound/inventory_open_01", Chirp(420, 900), 0.4f);
        Data(context, "interfacesound/inventory_close_01", Chirp(900, 420), 0.4f);
        Data(context, "interfacesound/system_open_01", Chirp(600, 1300), 0.4f);
        Data(context, "interfacesound/system_close_01", Chirp(1300, 600), 0.4f);

        foreach (var (race, hertz) in Voices)
        {
            var prefix = $"chrsound/{race}_";
            // The pitch rises by 6% per variant: a voice of 300 gives 318 and 336, the same for
            // all three weapon groups.
            foreach (var weapon in (string[])["1h", "2h", "pole"])
                for (var n = 1; n <= 2; n++)
                    Data(context, $"{prefix}{weapon}_atk_{n}", Voice(hertz * (1 + 0.06f * n), 0.28f, fall: 0.15f));
            Data(context, prefix + "death", Voice(hertz, 0.9f, fall: 0.5f));
            for (var n = 1; n <= 2; n++)
                Data(context, $"{prefix}dmg_{n}", Voice(hertz * 1.15f, 0.22f, fall: 0.25f));
        }

        // Several monsters may share a model, so models are made distinct and each set is written
        // once.
        foreach (var model in tables.Npcs.Where(npc => npc.Kind != NpcKind.Folk).Select(npc => npc.Model).Distinct())
        {
            // Adds up the letter codes to give each model a pitch from 60 to 149 that is the same
            // on every run, unlike string.GetHashCode: "fox" adds up to 333, which leaves 63 and
            // gives 123.
            var hertz = 60 + (model.Aggregate(0, (hash, letter) => hash + letter) % 90);
            var (attack, defense, damage) = SoundNames.Monster(model);
            Data(context, SoundNames.FileOf(damage), Growl(model + "dmg", hertz * 1.3f, 0.3f));
            Data(context, SoundNames.FileOf(defense), Thump(model));
            Data(context, SoundNames.FileOf(attack), Growl(model + "atk", hertz, 0.35f));
            Data(context, $"monsound/{model}_swish_1", Whoosh(model, 0.25f));
            Data(context, $"monsound/{model}_death", Growl(model + "death", hertz * 0.8f, 1f));
        }
    }
}
