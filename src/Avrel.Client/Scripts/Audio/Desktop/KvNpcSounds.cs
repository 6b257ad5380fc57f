using System.Text.RegularExpressions;

namespace Avrel.Client.Audio;

/// <summary>The desktop sounds of NPCs, from the NPC table and the files of their packages, and of armour that is hit.</summary>
public static partial class KvNpcSounds
{
    public const float DefaultVolume = 50;
    public const float DefaultRadius = 250;
    public const int UnderwearId = 55;

    // The files of each set's own events, found once. Main thread.
    private static readonly Dictionary<NpcSet, string[]> EveryEvent = new(ReferenceEqualityComparer.Instance);

    private static readonly Dictionary<int, NpcSet?> _npcs = [];

    /// <summary>One NPC's sounds. <see cref="Events"/> fills as they are asked for.</summary>
    public sealed record NpcSet(
        string? Package,
        string? Prefix,
        string[] Attack,
        string[] Defense,
        string[] Damage,
        string[] Dialog,
        float Volume,
        float Radius
    )
    {
        public Dictionary<string, string[]> Events { get; } = new(StringComparer.Ordinal);
    }

    public static NpcSet? Get(int npcId)
    {
        if (_npcs.TryGetValue(npcId, out var cached))
            return cached;

        // Until the table is read nobody can know, so nothing is cached: an NPC met that early is not silent for the run.
        var table = NpcgrpTable.Instance;
        if (npcId <= 0 || table.Npcgrps.Count == 0)
            return null;

        return _npcs[npcId] = table.GetNpcgrp(npcId) is { } record ? SetOf(record) : null;
    }

    public static bool HasSounds(int npcId) => Get(npcId) is not null;

    /// <summary>
    /// Starts decoding on the workers what the NPC can sound, as it is met, so that a crowd's first blows and hits
    /// find their files decoded. What plays, and when, is as it would have been. Main thread.
    /// </summary>
    public static void Prepare(int npcId)
    {
        if (Get(npcId) is not { } set)
            return;

        KvOriginalSounds.Prepare(set.Attack);
        KvOriginalSounds.Prepare(set.Defense);
        KvOriginalSounds.Prepare(set.Damage);
        if (set is not { Package: { } package, Prefix: { } prefix })
            return;
        if (!EveryEvent.TryGetValue(set, out var all))
            EveryEvent[set] = all = KvOriginalSounds.NamesStartingWith(package, prefix + "_");
        KvOriginalSounds.Prepare(all);
    }

    public static bool Play(int npcId, string eventName, Vector3 position)
    {
        if (Get(npcId) is not { } set)
            return false;

        return eventName switch
        {
            "dmg" => PlayRandom(set.Damage, set, position),
            "swish" => PlayRandom(EventVariants(set, "swish"), set, position) || PlayRandom(set.Attack, set, position),
            _ => PlayRandom(EventVariants(set, eventName), set, position),
        };
    }

    public static bool PlayDefense(int npcId, Vector3 position) =>
        Get(npcId) is { } set && PlayRandom(set.Defense, set, position);

    /// <summary>A dialogue voice carries as far as a character's, whatever the NPC's own radius.</summary>
    public static bool PlayDialog(int npcId, Vector3 position) =>
        Get(npcId) is { Dialog.Length: > 0 } set
        && KvOriginalSounds.PlayRandom(
            set.Dialog,
            position,
            KvOriginalSounds.CharacterRadius,
            KvOriginalSounds.CharacterVolume
        );

    /// <summary>The package's files for an event: for prefix goblin and "atk", goblin_atk, goblin_atk2, goblin_atk_1 or goblin_atk_vo_2, but not goblin_atkwait.</summary>
    public static string[] EventVariants(NpcSet set, string eventName) =>
        set.Events.TryGetValue(eventName, out var known) ? known
        : set.Package is null ? []
        : FindVariants(set, set.Package, eventName);

    // Read by hand rather than by a pattern made for each: a crowd meets monsters' events for the first time in the
    // middle of a fight, and each pattern cost its parse and its program.
    private static string[] FindVariants(NpcSet set, string package, string eventName)
    {
        var stem = $"{set.Prefix}_{eventName}";
        var found = new List<string>();
        foreach (var name in KvOriginalSounds.Names(package))
        {
            if (IsVariant(name, stem))
                found.Add($"{package}/{name}");
        }

        return set.Events[eventName] = [.. found];
    }

    /// <summary>Whether the name is the stem, then digits, then "_vo" or nothing, then any number of "_" and digits.</summary>
    private static bool IsVariant(string name, string stem)
    {
        if (!name.StartsWith(stem, StringComparison.Ordinal))
            return false;

        var rest = name.AsSpan(stem.Length);
        rest = rest[Digits(rest)..];
        if (rest.StartsWith("_vo", StringComparison.Ordinal))
            rest = rest[3..];
        while (!rest.IsEmpty)
        {
            var digits = rest[0] == '_' ? Digits(rest[1..]) : 0;
            if (digits == 0)
                return false;
            rest = rest[(1 + digits)..];
        }

        return true;

        static int Digits(ReadOnlySpan<char> text)
        {
            var count = 0;
            while (count < text.Length && char.IsDigit(text[count]))
                count++;
            return count;
        }
    }

    public static bool PlayRandom(string[]? references, NpcSet set, Vector3 position) =>
        references is { Length: > 0 } && KvOriginalSounds.PlayRandom(references, position, set.Radius, set.Volume);

    private static NpcSet? SetOf(Npcgrp record)
    {
        string[] References(string[] dat) => [.. dat.Select(KvOriginalSounds.FromDat).OfType<string>()];

        var damage = References(record.DamageSounds);
        var named = damage.Select(reference => DamagePattern().Match(reference)).FirstOrDefault(match => match.Success);
        var set = new NpcSet(
            named?.Groups[1].Value,
            named?.Groups[2].Value,
            References(record.AttackSounds),
            References(record.DefenseSounds),
            damage,
            References(record.DialogSounds),
            record.SoundVolume > 0 ? record.SoundVolume : DefaultVolume,
            record.SoundRadius > 0 ? record.SoundRadius : DefaultRadius
        );
        return set is { Package: null, Attack: [], Defense: [], Damage: [], Dialog: [] } ? null : set;
    }

    [GeneratedRegex(@"^([^/]+)/(.+)_dmg_\d+$", RegexOptions.CultureInvariant)]
    private static partial Regex DamagePattern();
}
