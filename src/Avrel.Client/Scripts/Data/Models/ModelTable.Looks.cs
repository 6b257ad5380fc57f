using System.Runtime.InteropServices;

namespace Avrel.Client.Data;

/// <summary>Another player's body, face, hair, armour and weapons, decoded on a worker before it is dressed.</summary>
public sealed partial class ModelTable
{
    /// <summary>The slots whose armour is dressed, and whose defaults stand in when nothing is worn there.</summary>
    private static readonly ItemSlot[] DressedSlots =
    [
        ItemSlot.head,
        ItemSlot.chest,
        ItemSlot.legs,
        ItemSlot.gloves,
        ItemSlot.feet,
    ];

    /// <summary>By asset path; kept once done, so that each is asked for once.</summary>
    private readonly Dictionary<string, Task> _looksPreparing = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Looks kept before those that are ready and no longer asked about are let go.</summary>
    private const int LooksKept = 256;

    /// <summary>
    /// By look, the decoding of its files and the frame that last asked. A crowd arrives six players a frame, and the
    /// others ask again in every frame until their turn: working out their paths each time cost more than the rest of
    /// those frames. Every stranger met brings a look of its own, so the ready ones that nobody waits for are let go
    /// whenever the table has doubled; their files stay prepared.
    /// </summary>
    private readonly Dictionary<LookKey, (Task[] Files, int Asked)> _looks = [];

    private int _looksPruneAt = LooksKept;

    /// <summary>How many looks are known now.</summary>
    internal int LooksKnown => _looks.Count;

    /// <summary>
    /// True while the files of a look that is not loaded yet are decoded on a worker, which the first call starts; after
    /// that, dressing the character takes little of a frame.
    /// </summary>
    public bool IsLookPending(CharacterRaceAnimation race, PlayerAppearance appearance)
    {
        var key = LookKey.Of(race, appearance);
        ref var look = ref CollectionsMarshal.GetValueRefOrAddDefault(_looks, key, out var known);
        if (!known)
            look.Files = Prepare(race, appearance);
        look.Asked = Time.Frame;
        var files = look.Files;
        if (!known && _looks.Count > _looksPruneAt)
            PruneLooks();
        foreach (var file in files)
        {
            if (!file.IsCompleted)
                return true;
        }

        return false;
    }

    /// <summary>Lets go of the looks whose files are ready and that no player asked about in this frame or the last.</summary>
    private void PruneLooks()
    {
        foreach (var (key, look) in _looks)
        {
            if (look.Asked < Time.Frame - 1 && look.Files.All(file => file.IsCompleted))
                _looks.Remove(key);
        }

        _looksPruneAt = Math.Max(LooksKept, 2 * _looks.Count);
    }

    private Task[] Prepare(CharacterRaceAnimation race, PlayerAppearance appearance)
    {
        List<Task> files = [];
        foreach (var path in LookPaths(race, appearance))
        {
            if (!_looksPreparing.TryGetValue(path, out var preparing))
                _looksPreparing[path] = preparing = KvContent.PrepareAsset(path);
            files.Add(preparing);
        }

        return [.. files];
    }

    /// <summary>Some look is still being decoded, so characters are still to come.</summary>
    public bool IsPreparingLooks => _looksPreparing.Values.Any(preparing => !preparing.IsCompleted);

    private static IEnumerable<string> LookPaths(CharacterRaceAnimation race, PlayerAppearance appearance)
    {
        var folder = ModelPaths.RaceFolder(race);
        yield return ContainerPath(race, EntityType.User);
        if (appearance.Face is >= 0 and < FACE_COUNT)
            yield return $"{folder}/Faces/{race}_f_{appearance.Face}";
        if (appearance.HairStyle < HAIR_STYLE_COUNT && appearance.HairColor < HAIR_COLOR_COUNT)
            foreach (var half in (string[])["ah", "bh"])
                yield return $"{folder}/Hair/{race}_h_{appearance.HairStyle}_{appearance.HairColor}_{half}";

        var doll = appearance.PaperDoll;
        int[] worn = [doll.Item_Head, doll.Item_Chest, doll.Item_Legs, doll.Item_Gloves, doll.Item_Feet];
        var armours = worn.Concat(DressedSlots.Select(CharacterArmorDresser.DefaultItemOf))
            .Select(ItemTable.Instance.GetArmor)
            .OfType<Armor>();
        foreach (var path in armours.SelectMany(armour => ArmourPaths(armour.Armorgrp, (int)race)))
            yield return path;

        foreach (var id in (int[])[doll.Item_RHand, doll.Item_LHand])
        foreach (var path in ModelPaths.ItemModelPaths(ItemTable.Instance.GetWeapon(id)?.Weapongrp.Model))
            yield return path;
    }

    /// <summary>All that <see cref="LookPaths"/> reads of a player.</summary>
    private readonly record struct LookKey(CharacterRaceAnimation Race, CharacterLooks Looks)
    {
        public static LookKey Of(CharacterRaceAnimation race, PlayerAppearance appearance) =>
            new(race, CharacterLooks.InWorld(appearance));
    }

    private static IEnumerable<string> ArmourPaths(Armorgrp? grp, int body)
    {
        if (grp is null || body >= grp.FirstModel.Length)
            yield break;

        string?[] models = [grp.FirstModel[body], .. grp.AllModels.ElementAtOrDefault(body) ?? []];
        foreach (var model in models)
            if (ModelPaths.ArmorModelPath(model) is { } path)
                yield return path;

        string?[] textures =
        [
            grp.FirstTexture.ElementAtOrDefault(body),
            .. grp.AllTextures.ElementAtOrDefault(body) ?? [],
        ];
        foreach (var texture in textures)
        foreach (var path in ModelPaths.MaterialPaths(texture))
            yield return path;
    }
}
