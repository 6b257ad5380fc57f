namespace Avrel.Client.Data;

/// <summary>The models and materials of characters, items and NPCs, loaded on first use.</summary>
public sealed partial class ModelTable : AbstractCache
{
    private Dictionary<string, Npcgrp>? _npcByMesh;

    public static ModelTable Instance { get; } = new();

    public override void Initialize()
    {
        base.Initialize();
        _npcByMesh = null;
        _looksPreparing.Clear();
        _looks.Clear();
    }

    /// <summary>Decodes a body container and what it names on workers, so that loading it later takes little of a frame.</summary>
    public Task PrepareContainer(CharacterRaceAnimation race, EntityType entityType) =>
        KvContent.PrepareAsset(ContainerPath(race, entityType));

    protected override Template? LoadContainerOnDemand(CharacterRaceAnimation race, EntityType entityType) =>
        KvRes.Load<Template>(ContainerPath(race, entityType));

    private static string ContainerPath(CharacterRaceAnimation race, EntityType entityType) =>
        $"{ModelPaths.RaceFolder(race)}/{entityType}_{race}";

    protected override Template? LoadFaceOnDemand(CharacterRaceAnimation race, int face) =>
        KvRes.Load<Template>($"{ModelPaths.RaceFolder(race)}/Faces/{race}_f_{face}");

    protected override Template? LoadHairOnDemand(CharacterRaceAnimation race, int hairIndex)
    {
        var (style, color) = Math.DivRem(hairIndex / 2, HAIR_COLOR_COUNT);
        var half = int.IsOddInteger(hairIndex) ? "bh" : "ah";
        return KvRes.Load<Template>($"{ModelPaths.RaceFolder(race)}/Hair/{race}_h_{style}_{color}_{half}");
    }

    protected override KvArmor? LoadArmorOnDemand(Armorgrp grp, CharacterRaceAnimation race, string model)
    {
        var body = (int)race;
        if (grp.BodyPart == ItemSlot.alldress || body >= grp.AllModels.Length)
            return null;

        var parts = grp.AllModels[body] ?? [];
        var armor = GetOrCreateArmor(model, parts);

        if (armor.BaseModel is null || grp.FirstTexture.ElementAtOrDefault(body) is not { } texture)
            return armor;

        // A one-piece suit may share its first model, and its texture too, with a chest piece that has fewer parts.
        var onePiece = grp.BodyPart == ItemSlot.fullarmor;
        if (armor.Materials.ContainsKey(texture) && (!onePiece || armor.AllMaterials.ContainsKey(texture)))
            return armor;

        if (armor.AllModels is [] or [null, ..] || (onePiece && armor.AllModels.Length < parts.Length))
            armor.AllModels = LoadModels(parts);

        if (ModelPaths.LoadMaterial(texture) is not { } material)
            return armor;

        armor.Materials[texture] = material;
        if (onePiece && LoadMaterials(grp.AllTextures[body]) is { Length: > 0 } materials)
            armor.AllMaterials[texture] = materials;
        return armor;
    }

    /// <summary>Kept under its name even when the model is missing, so that the miss is not tried again.</summary>
    private KvArmor GetOrCreateArmor(string model, string[] parts)
    {
        if (!Armors.TryGetValue(model, out var armor))
            Armors[model] = armor = new KvArmor(ModelPaths.LoadArmorModel(model), LoadModels(parts));
        return armor;
    }

    protected override KvNpc? LoadNpcOnDemand(string mesh)
    {
        _npcByMesh ??= NpcgrpTable.Instance.Npcgrps.Values.DistinctBy(grp => grp.Mesh).ToDictionary(grp => grp.Mesh);
        if (!_npcByMesh.TryGetValue(mesh, out var grp) || LoadNpc(mesh) is not { } body)
            return null;

        var npc = new KvNpc(body, LoadMaterials(grp.Materials));
        ApplyMaterials(body, npc.Materials);
        return npc;
    }

    /// <summary>What dressing one body part takes. The further materials are there for a one-piece suit only.</summary>
    public sealed record KvArmorPiece(
        Template BaseArmorModel,
        Material Material,
        Template?[] BaseAllModels,
        Material?[]? AllMaterials
    );
}
