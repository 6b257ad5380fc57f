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

    /// <summary>
    /// True while the files of a look that is not loaded yet are decoded on a worker, which the first call starts; after
    /// that, dressing the character takes little of a frame.
    /// </summary>
    public bool IsLookPending(CharacterRaceAnimation race, PlayerAppearance appearance)
    {
        var pending = false;
        foreach (var path in LookPaths(race, appearance))
        {
            if (!_looksPreparing.TryGetValue(path, out var preparing))
                _looksPreparing[path] = preparing = KvContent.PrepareAsset(path);
            pending |= !preparing.IsCompleted;
        }

        return pending;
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
