namespace Avrel.Client.Audio;

public static partial class KvOriginalSounds
{
    // Lists of variants are asked for with every step and swing; they never change, so each is built once. The main
    // thread alone asks.
    private static readonly Dictionary<
        (CharacterRaceSound, CharacterSoundEvent, WeaponType),
        string[]
    > CharacterLists = [];
    private static readonly Dictionary<WeaponType, string[]> SwingLists = [];
    private static readonly Dictionary<CharacterRaceSound, string[]> RaceLists = [];
    private static readonly Dictionary<string, string[]> PackageLists = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Every file of the race's voice, whatever it is played for.</summary>
    public static string[] RaceVoices(CharacterRaceSound race)
    {
        if (!RaceLists.TryGetValue(race, out var voices))
            RaceLists[race] = voices = NamesStartingWith(CharacterPackage, race.ToString().ToLowerInvariant() + "_");
        return voices;
    }

    /// <summary>Every file of a package, as references.</summary>
    public static string[] PackageSounds(string package)
    {
        if (!PackageLists.TryGetValue(package, out var sounds))
            PackageLists[package] = sounds = NamesStartingWith(package, "");
        return sounds;
    }

    /// <summary>The references of the package's files whose names begin so.</summary>
    public static string[] NamesStartingWith(string package, string prefix) =>
        [
            .. Names(package)
                .Where(name => name.StartsWith(prefix, StringComparison.Ordinal))
                .Select(name => $"{package}/{name}"),
        ];

    private const string CharacterPackage = "chrsound";

    public static string[] Series(string prefix, int count) =>
        [.. Enumerable.Range(1, count).Select(number => prefix + number)];

    public static string WeaponClass(WeaponType weapon) =>
        weapon switch
        {
            WeaponType.bigword or WeaponType.bigblunt => "2h",
            WeaponType.pole or WeaponType.staff => "pole",
            _ => "1h",
        };

    public static string[] CharacterVariants(CharacterRaceSound race, CharacterSoundEvent soundEvent, WeaponType weapon)
    {
        // One list serves every weapon that names the same files: a crowd would otherwise build each voice's list again
        // for every weapon it is first heard with, in the middle of the fight.
        var key = (race, soundEvent, ListedWeapon(soundEvent, weapon));
        if (!CharacterLists.TryGetValue(key, out var variants))
            CharacterLists[key] = variants = BuildCharacterVariants(race, soundEvent, key.Item3);
        return variants;
    }

    /// <summary>The weapon whose list stands for the weapon's: only a swing's voice depends on it, and only on its class.</summary>
    private static WeaponType ListedWeapon(CharacterSoundEvent soundEvent, WeaponType weapon) =>
        soundEvent is CharacterSoundEvent.Atk or CharacterSoundEvent.Atk_1H or CharacterSoundEvent.Atk_1H_S
            ? WeaponClass(weapon) switch
            {
                "2h" => WeaponType.bigword,
                "pole" => WeaponType.pole,
                _ => WeaponType.none,
            }
            : WeaponType.none;

    public static string[] WeaponSwingVariants(WeaponType weapon)
    {
        if (!SwingLists.TryGetValue(weapon, out var variants))
            SwingLists[weapon] = variants = BuildWeaponSwingVariants(weapon);
        return variants;
    }

    private static string[] BuildCharacterVariants(
        CharacterRaceSound race,
        CharacterSoundEvent soundEvent,
        WeaponType weapon
    )
    {
        var prefix = $"{CharacterPackage}/{race.ToString().ToLowerInvariant()}_";
        return soundEvent switch
        {
            CharacterSoundEvent.Death => [prefix + "death"],
            CharacterSoundEvent.Atk or CharacterSoundEvent.Atk_1H => Series($"{prefix}{WeaponClass(weapon)}_atk_", 5),
            CharacterSoundEvent.Breath => Series(prefix + "breath_", 2),
            CharacterSoundEvent.Dmg => Series(prefix + "dmg_", 3),
            CharacterSoundEvent.Agree or CharacterSoundEvent.Yawn or CharacterSoundEvent.Admiration =>
            [
                prefix + soundEvent.ToString().ToLowerInvariant(),
            ],
            CharacterSoundEvent.Sitdown => [prefix + "sitdown"],
            CharacterSoundEvent.Standup => [prefix + "standup", prefix + "stand"],
            CharacterSoundEvent.Atk_1H_S => Series($"{prefix}{WeaponClass(weapon)}_s_atk_", 2),
            CharacterSoundEvent.Jump_1 => [prefix + "jump_1"],
            _ => [],
        };
    }

    private static string[] BuildWeaponSwingVariants(WeaponType weapon) =>
        weapon switch
        {
            WeaponType.sword => Series("itemsound/sword_small_", 9),
            WeaponType.bigword => Series("itemsound/sword_big_", 9),
            WeaponType.blunt => Series("itemsound/mace_", 3),
            WeaponType.bigblunt => Series("itemsound/hammer_", 3),
            WeaponType.bow => Series("itemsound/bow_small_", 6),
            WeaponType.dagger => Series("itemsound/dagger_", 6),
            WeaponType.dual => Series("itemsound/sword_mid_", 9),
            WeaponType.pole => Series("itemsound/spear_", 9),
            WeaponType.staff => Series("itemsound/staff_", 3),
            _ => Series("itemsound/fist_", 3),
        };
}
