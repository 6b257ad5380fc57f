/*
 * Turns the weapon types in a character's two hands into a section name, and that name into an
 * effect asset. The constructor reads the ini file into two path dictionaries, plain and spirit,
 * both keyed by section. ResolvePrefab then picks the section, looks up its path and loads the
 * effect, which stays in _loaded for later calls. Instance is built when first read, so the file
 * is parsed at that moment.
 */
namespace Avrel.Client.Data;

/// <summary>The effect of a furyshot or aethershot by the kind of weapon in hand. Reads its ini file on first use.</summary>
public sealed class WeaponShotTable
{
    public const string RelativePath = "Data/Meta/weapon_shot.int";

    private readonly Dictionary<string, string> _prefabPaths = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _spiritPrefabPaths = new(StringComparer.OrdinalIgnoreCase);

    // Loaded effects by "P:" or "S:" and the section, so each kind of shot keeps its own asset.
    private readonly Dictionary<string, BaseEffect> _loaded = new(StringComparer.OrdinalIgnoreCase);

    internal WeaponShotTable()
    {
        // Captured by the lambda, so that a header holds for the lines after it. A key before the
        // first header is dropped, as is one with an empty value.
        string? section = null;
        TableFile.ReadLines(Path.GetFileName(RelativePath), line =>
        {
            line = line.Trim();
            if (line is ['[', .. var name, ']'])
                section = name.Trim();
            else if (
                section is not null
                && line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, not "" and var path]
            )
                PathsOf(key)?[section] = path;
        });
    }

    public static WeaponShotTable Instance => field ??= new();

    public BaseEffect? ResolvePrefab(Gear? gear, bool spirit = false)
    {
        var section = ResolveSection(
            gear?.RightHandWeaponType ?? WeaponType.none,
            gear?.LeftHandWeaponType ?? WeaponType.none
        );
        if (PathOf(section, spirit) is not { } path)
            return null;

        var key = (spirit ? "S:" : "P:") + section;
        // A failed load is not stored, so the next call tries it again.
        return _loaded.GetValueOrDefault(key)
            ?? (KvRes.Load<BaseEffect>(path) is { } effect ? _loaded[key] = effect : null);
    }

    internal string? PathOf(string section, bool spirit) =>
        (spirit ? _spiritPrefabPaths : _prefabPaths).GetValueOrDefault(section);

    /// <summary>
    /// The first match wins, so a dagger in either hand gives "THROW" whatever the other holds,
    /// short of a bow or dual.
    /// </summary>
    internal static string ResolveSection(WeaponType right, WeaponType left)
    {
        // Without this, an empty right hand beside a shield would miss the "HAND" case and end as
        // "1HS".
        if (left is WeaponType.shield or WeaponType.arrow)
            left = WeaponType.none;

        bool Holds(WeaponType type) => right == type || left == type;
        return Holds(WeaponType.bow) ? "BOW"
            : Holds(WeaponType.dual) ? "DUAL"
            : Holds(WeaponType.dagger) ? "THROW"
            : Holds(WeaponType.mbook) ? "BOOK"
            : Holds(WeaponType.fist) || Holds(WeaponType.dualfist) ? "DUALFIST"
            : (right, left) is (WeaponType.none or WeaponType.hand, WeaponType.none or WeaponType.hand) ? "HAND"
            : Holds(WeaponType.bigword) || Holds(WeaponType.bigblunt) ? "2HS"
            : Holds(WeaponType.pole) || Holds(WeaponType.staff) ? "POLE"
            : "1HS";
    }

    private Dictionary<string, string>? PathsOf(string key) =>
        key.Equals("Prefab", StringComparison.OrdinalIgnoreCase) ? _prefabPaths
        : key.Equals("SpiritPrefab", StringComparison.OrdinalIgnoreCase) ? _spiritPrefabPaths
        : null;
}
