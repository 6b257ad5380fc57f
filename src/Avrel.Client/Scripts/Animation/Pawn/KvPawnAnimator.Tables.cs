/*
 * Loads the data that the animator looks sequences, events and stances up in. The JSON files go
 * through ReadJson, which hands each entry to a reader given by the caller, while ReadCombos
 * splits a tab-separated text file. The static properties keep their first result, the notifies
 * are kept by variant, and clips are kept by variant until they are found to be no longer alive.
 * WeaponSlot turns a held item into the slot number under which a PawnTable is then asked.
 */
using System.Text.Json;

namespace Avrel.Client.Animation;

// The pawn animators' files and clips, each read on first use and kept. A missing file is an empty table.
public sealed partial class KvPawnAnimator
{
    private const string ClipSeparator = ".ao_";
    private const int ComboColumns = 5;

    private static readonly StringComparer AnyCase = StringComparer.OrdinalIgnoreCase;
    private static readonly Dictionary<string, Dictionary<string, Notify[]>> NotifyCache = new(AnyCase);
    private static readonly Dictionary<string, Dictionary<string, AnimationClip>> ClipCache = new(AnyCase);

    /// <summary>By race variant.</summary>
    public static Dictionary<string, PawnTable> Tables =>
        field ??= ReadJson("PawnAnimPc.json", json => new PawnTable(json));

    /// <summary>The seconds that a skill's visual effect flies.</summary>
    public static Dictionary<string, float> Flying =>
        field ??= ReadJson("SkillEffectFlyingTime.json", json => json.GetSingle());

    public static Dictionary<string, Combo> Combos => field ??= ReadCombos();

    public static string? ComboField(string raw) => Combo.ComboField(raw);

    /// <summary>The stance slot of items that the weapon table does not place, by item id.</summary>
    public static Dictionary<int, int> ItemSlots => field ??= ReadItemSlots();

    /// <summary>By sequence, in order of time.</summary>
    public static Dictionary<string, Notify[]> NotifiesOf(string variant) =>
        NotifyCache.GetValueOrDefault(variant)
        ?? (
            NotifyCache[variant] = ReadJson($"AnimNotify/{variant}.json", json =>
                json.EnumerateArray().Select(Notify.Read).OrderBy(notify => notify.Time).ToArray()
            )
        );

    public static Dictionary<string, AnimationClip> ClipsOf(string variant)
    {
        // One clip stands for the whole set: once the first is gone, the set is loaded again into
        // a new dictionary. PhasesOf compares dictionaries by reference, so a body given the new
        // one has its cast phases measured afresh.
        if (ClipCache.TryGetValue(variant, out var known) && known.Values.FirstOrDefault().IsAlive())
            return known;

        // "MShaman" searches Orc and then Shaman, whereas "MOrc" gives Orc twice and Distinct
        // drops one. The order counts: between clips of equal prefix and sequence, BySequence
        // keeps the later.
        string[] folders = [RaceFolder(variant), variant[1..]];
        return ClipCache[variant] = BySequence([
            .. folders
                .Distinct()
                .SelectMany(folder => KvRes.LoadAll<AnimationClip>($"Data/Animations/{folder}/{variant}/Clips")),
        ]);
    }

    public static string RaceFolder(string variant) => variant[1..] is "Shaman" ? "Orc" : variant[1..];

    public static int WeaponSlot(int itemId, WeaponType type)
    {
        // The weapon table goes first; an item without a row there, or with a negative handness,
        // falls to ItemSlots and at last to its type.
        if (itemId > 0 && WeapongrpTable.Instance.GetWeapon(itemId) is { Handness: >= 0 } row)
            return WeaponClassifier.AvrelSlot(row.TypeId, row.Handness, PellionStances);

        return ItemSlots.TryGetValue(itemId, out var slot) ? slot : WeaponSlot(type);
    }

    /// <summary>
    /// Slot 0 is the key that PawnTable falls back to for any stance, so an unlisted type still
    /// finds the common entries.
    /// </summary>
    public static int WeaponSlot(WeaponType type) =>
        type switch
        {
            WeaponType.none or WeaponType.sword or WeaponType.blunt or WeaponType.shield => 1,
            WeaponType.bigword or WeaponType.bigblunt => 2,
            WeaponType.dual => 3,
            WeaponType.pole => 4,
            WeaponType.bow => 5,
            WeaponType.dualfist => 7,
            WeaponType.dagger => 12,
            WeaponType.staff => 14,
            _ => 0,
        };

    /// <summary>Clips are named prefix.ao_sequence. Where two share a sequence, the commonest prefix wins.</summary>
    internal static Dictionary<string, AnimationClip> BySequence(AnimationClip[] clips)
    {
        // "abc.ao_Run" splits into prefix "abc" and sequence "Run"; a name without the separator
        // is all sequence, with an empty prefix.
        var named = Array.ConvertAll(clips, clip =>
            clip.Name.IndexOf(ClipSeparator, StringComparison.OrdinalIgnoreCase) is >= 0 and var at
                ? (Prefix: clip.Name[..at], Sequence: clip.Name[(at + ClipSeparator.Length)..], Clip: clip)
                : (Prefix: "", Sequence: clip.Name, Clip: clip)
        );
        var main = named
            .CountBy(entry => entry.Prefix, AnyCase)
            .OrderByDescending(count => count.Value)
            .FirstOrDefault()
            .Key;
        // False sorts before true, so the clips of the main prefix are written last and replace
        // the others. A sequence found only under a rarer prefix stays.
        var map = new Dictionary<string, AnimationClip>(AnyCase);
        foreach (var (_, sequence, clip) in named.OrderBy(entry => AnyCase.Equals(entry.Prefix, main)))
            map[sequence] = clip;
        return map;
    }

    /// <summary>A damaged file is logged once, and gives what was read of it.</summary>
    internal static Dictionary<string, T> ReadJson<T>(string name, Func<JsonElement, T> read)
    {
        var table = new Dictionary<string, T>(AnyCase);
        if (FindFile(name) is not { } path)
            return table;

        try
        {
            // The document is disposed on leaving this block, so a reader must copy out what it
            // needs and keep no JsonElement.
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            // The first bad entry ends the reading: if the second of three fails, only the first
            // is kept. Of entries whose names differ at most in case, the last wins.
            foreach (var entry in document.RootElement.EnumerateObject())
                table[entry.Name] = read(entry.Value);
        }
        catch (Exception error)
            when (error
                    is JsonException
                        or FormatException
                        or InvalidOperationException
                        or IndexOutOfRangeException
                        or IOException
            )
        {
            Log.Error($"[PawnAnim] {name}: {error.Message}");
        }

        return table;
    }

    private static string? FindFile(string name)
    {
        using var optional = MissLog.Probing();
        return KvContent.FindDataFile($"Data/Meta/{name}");
    }

    // An id that is not a number names no item, and is skipped like any other damaged entry.
    private static Dictionary<int, int> ReadItemSlots()
    {
        var slots = new Dictionary<int, int>();
        foreach (var (id, slot) in ReadJson("WeaponSlotAvrel.json", json => json.GetInt32()))
        {
            if (int.TryParse(id, CultureInfo.InvariantCulture, out var itemId))
                slots[itemId] = slot;
        }

        return slots;
    }

    private static Dictionary<string, Combo> ReadCombos()
    {
        var combos = new Dictionary<string, Combo>(AnyCase);
        var lines = FindFile("AnimationCombo_Avrel.txt") is { } path ? File.ReadLines(path) : [];
        foreach (
            var columns in lines
                .Skip(1)
                .Select(line => line.Split('\t'))
                .Where(columns => columns.Length >= ComboColumns)
        )
        {
            // The loop is an index into the three phases, as CastTick counts them from 0.
            var loop = int.TryParse(columns[4], CultureInfo.InvariantCulture, out var index) ? index : -1;
            // Column 0 is the name and columns 1 to 3 are the fields, since the range leaves out
            // its end. Of rows with the same name the first wins, unlike in ReadJson.
            combos.TryAdd(columns[0].Trim(), new(Array.ConvertAll(columns[1..4], Combo.ComboField), loop));
        }

        return combos;
    }
}
