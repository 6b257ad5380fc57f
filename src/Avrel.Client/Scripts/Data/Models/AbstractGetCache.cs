namespace Avrel.Client.Data;

/// <summary>
/// Keeps every model and material that has been asked for. Items and NPCs remember a miss; bodies, faces, hair and
/// models by name are tried again. Main thread only.
/// </summary>
public abstract class AbstractGetCache
{
    public const int RACE_COUNT = (int)CharacterRaceAnimation.MFighter + 1;
    public const int FACE_COUNT = 6;
    public const int HAIR_STYLE_COUNT = 7;
    public const int HAIR_COLOR_COUNT = 4;

    private readonly Dictionary<string, Template?> _weapons = [];
    private readonly Dictionary<string, Template?> _etcItems = [];
    private readonly Dictionary<string, Template> _loadedModels = [];
    private readonly Dictionary<string, KvNpc?> _npcs = [];
    private readonly Dictionary<string, Task> _npcsPreparing = [];
    private readonly Template?[] _playerContainers = new Template?[RACE_COUNT];
    private readonly Template?[] _userContainers = new Template?[RACE_COUNT];
    private readonly Template?[] _pawnContainers = new Template?[RACE_COUNT];
    private readonly Template?[,] _faces = new Template?[RACE_COUNT, FACE_COUNT];
    private readonly Template?[,] _hair = new Template?[RACE_COUNT, HAIR_STYLE_COUNT * HAIR_COLOR_COUNT * 2];

    protected Dictionary<string, KvArmor> Armors { get; } = [];

    public static int HairIndex(int style, int color, bool half) =>
        (style * HAIR_COLOR_COUNT + color) * 2 + (half ? 1 : 0);

    /// <summary>Empties the caches. Nothing is loaded until it is asked for.</summary>
    public virtual void Initialize()
    {
        _weapons.Clear();
        _etcItems.Clear();
        _npcs.Clear();
        _npcsPreparing.Clear();
        Armors.Clear();
        foreach (var slots in new Array[] { _playerContainers, _userContainers, _pawnContainers, _faces, _hair })
            Array.Clear(slots);
    }

    public Template? GetContainer(CharacterRaceAnimation race, EntityType entityType)
    {
        var slots = entityType switch
        {
            EntityType.Player => _playerContainers,
            EntityType.User => _userContainers,
            EntityType.Pawn => _pawnContainers,
            _ => null,
        };
        return slots is null
            ? null
            : slots[(int)race] = Alive(slots[(int)race]) ?? LoadContainerOnDemand(race, entityType);
    }

    /// <summary>Null for a face that no race has, such as one that a damaged packet names.</summary>
    public Template? GetFace(CharacterRaceAnimation race, int face) =>
        face is < 0 or >= FACE_COUNT
            ? null
            : _faces[(int)race, face] = Alive(_faces[(int)race, face]) ?? LoadFaceOnDemand(race, face);

    public Template? GetHair(CharacterRaceAnimation race, int style, int color, bool half)
    {
        if (style is < 0 or >= HAIR_STYLE_COUNT || color is < 0 or >= HAIR_COLOR_COUNT)
            return null;

        var index = HairIndex(style, color, half);
        return _hair[(int)race, index] = Alive(_hair[(int)race, index]) ?? LoadHairOnDemand(race, index);
    }

    public ModelTable.KvArmorPiece? GetArmorPiece(Armor? armor, CharacterRaceAnimation race)
    {
        if (armor?.Armorgrp is not { } grp || grp.FirstModel.ElementAtOrDefault((int)race) is not { Length: > 0 } model)
            return null;

        var cached = LoadArmorOnDemand(grp, race, model) ?? Armors.GetValueOrDefault(model);
        if (
            cached?.BaseModel is null
            || grp.FirstTexture.Length < RACE_COUNT
            || grp.FirstTexture[(int)race] is not { } texture
        )
            return null;

        if ((cached.Materials.GetValueOrDefault(texture) ?? ModelPaths.LoadMaterial(texture)) is not { } material)
            return null;

        cached.Materials[texture] = material;
        return new(cached.BaseModel, material, cached.AllModels, cached.AllMaterials.GetValueOrDefault(texture));
    }

    public Template? GetWeaponById(int itemId) => GetWeapon(ItemTable.Instance.GetWeapon(itemId)?.Weapongrp.Model);

    public Template? GetWeapon(string? model) => GetItemModel(_weapons, model);

    public Template? GetEtcById(int itemId) => GetEtcItem(ItemTable.Instance.GetEtcItem(itemId)?.EtcItemgrp.Model);

    public Template? GetEtcItem(string? model) => GetItemModel(_etcItems, model);

    public Template? GetOrLoadModel(string? model)
    {
        if (string.IsNullOrEmpty(model) || model.Equals("None", StringComparison.OrdinalIgnoreCase))
            return null;

        var cached = Alive(_weapons.GetValueOrDefault(model))
            ?? Alive(_etcItems.GetValueOrDefault(model))
            ?? Alive(_loadedModels.GetValueOrDefault(model));
        return cached ?? (ModelPaths.LoadItemModel(model) is { } loaded ? _loadedModels[model] = loaded : null);
    }

    /// <summary>The body, wearing the materials of the first NPC that uses it.</summary>
    public Template? GetNpc(string? mesh)
    {
        if (string.IsNullOrEmpty(mesh))
            return null;

        if (!_npcs.TryGetValue(mesh, out var npc))
        {
            _npcs[mesh] = npc = LoadNpcOnDemand(mesh);
            _npcsPreparing.Remove(mesh);
        }
        return npc?.BaseModel;
    }

    /// <summary>
    /// True while the files of a body that is not loaded yet are decoded on a worker, which the first call starts; after
    /// that, <see cref="GetNpc"/> takes little of a frame.
    /// </summary>
    public bool IsNpcPending(string? mesh)
    {
        if (string.IsNullOrEmpty(mesh) || _npcs.ContainsKey(mesh))
            return false;

        if (!_npcsPreparing.TryGetValue(mesh, out var preparing))
            _npcsPreparing[mesh] = preparing = PrepareNpcOnDemand(mesh);
        return !preparing.IsCompleted;
    }

    /// <summary>Some body is still being decoded, so characters are still to come.</summary>
    public bool IsPreparingNpcs => _npcsPreparing.Values.Any(preparing => !preparing.IsCompleted);

    // The loaders find nothing here; a cache that knows where the assets lie overrides them.
    protected virtual KvArmor? LoadArmorOnDemand(Armorgrp grp, CharacterRaceAnimation race, string model) => null;

    protected virtual KvNpc? LoadNpcOnDemand(string mesh) => null;

    protected virtual Template? LoadContainerOnDemand(CharacterRaceAnimation race, EntityType entityType) => null;

    protected virtual Template? LoadFaceOnDemand(CharacterRaceAnimation race, int face) => null;

    protected virtual Template? LoadHairOnDemand(CharacterRaceAnimation race, int hairIndex) => null;

    protected abstract Task PrepareNpcOnDemand(string mesh);

    private static Template? GetItemModel(Dictionary<string, Template?> cache, string? model)
    {
        if (string.IsNullOrEmpty(model))
            return null;

        if (!cache.TryGetValue(model, out var template))
            cache[model] = template = ModelPaths.LoadItemModel(model);
        return Alive(template);
    }

    private static Template? Alive(Template? template) => template.IsAlive() ? template : null;

    /// <summary>One armour model with the materials, by texture name, of every item that shares it.</summary>
    protected sealed class KvArmor(Template? baseModel, Template?[] allModels)
    {
        public Template? BaseModel { get; } = baseModel;
        public Template?[] AllModels { get; set; } = allModels;
        public Dictionary<string, Material> Materials { get; } = [];
        public Dictionary<string, Material?[]> AllMaterials { get; } = [];
    }

    protected sealed record KvNpc(Template BaseModel, Material?[] Materials);
}
