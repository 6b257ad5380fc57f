namespace Avrel.Client.Items;

/// <summary>Gives drop models the materials they lack. A model for which nothing is found keeps its own.</summary>
[Service(ServiceScope.Game)]
public sealed class ItemDropMaterialService(ItemTable? items = null)
{
    private const string CoinTex0Resource = "Data/SysTextures/VarnothEffectsTextures/cbui24";
    private const string CoinTex1Resource = "Data/SysTextures/VarnothEffectsTextures/cbui25";
    private const string DropMaskedShaderName = "Kv/Items/DropMeshMasked";
    private const string ActorShaderName = "Kv/World/ActorModulate2X";
    private const int CoinQueue = 3000;

    // Looked up once: a crowd of coins would search the asset files twice for each.
    private Texture2D? _coinFace;
    private Texture2D? _coinRim;

    /// <summary>
    /// By slot, shared by every coin: each coin's own copies were two materials more that a crowd kept alive, and kept
    /// its coins from being drawn together. Whoever changes one coin's look takes its own copy then.
    /// </summary>
    private readonly List<Material> _coinSlots = [];

    public void ApplyCoin(SceneObject visual)
    {
        if (
            KvContent.FindShader(DropMaskedShaderName) is not { } shader
            || (_coinFace = _coinFace.IfAlive() ?? KvRes.Load<Texture2D>(CoinTex0Resource)) is not { } face
        )
            return;

        var rim = (_coinRim = _coinRim.IfAlive() ?? KvRes.Load<Texture2D>(CoinTex1Resource)) ?? face;
        foreach (var material in _coinSlots)
            if (!material.IsAlive() || material.Shader != shader)
            {
                _coinSlots.Clear();
                break;
            }
        using var renderers = visual.LendAllInChildren<MeshRenderer>(includeInactive: true);
        foreach (var renderer in renderers.Items)
        {
            var slots = new Material[Math.Max(1, renderer.MaterialsInUse.Length)];
            for (var slot = 0; slot < slots.Length; slot++)
                slots[slot] = CoinSlot(shader, slot, slot == 0 ? face : rim);
            renderer.SharedMaterials = slots;
            (renderer.Enabled, renderer.CastsShadows) = (true, false);
        }
    }

    private Material CoinSlot(Shader shader, int slot, Texture2D texture)
    {
        while (_coinSlots.Count <= slot)
        {
            var material = new Material(shader) { Queue = CoinQueue, Name = $"DropCoin_{_coinSlots.Count}" };
            _coinSlots.Add(material);
        }

        var shared = _coinSlots[slot];
        if (shared.MainTexture != texture)
        {
            shared.MainTexture = texture;
            shared.SetTiling("_MainTex", Vector2.One);
        }
        return shared;
    }

    public void ApplyDropItems(SceneObject visual, int itemId, Abstractgrp? row)
    {
        var skins = DropSkins.NamesOf(items ?? ItemTable.Instance, itemId, row);
        if (skins.Select(DropSkins.FindMaterial).OfType<Material>().FirstOrDefault() is { } material)
            ApplyCopies(visual, material);
        else
            ApplyLit(
                visual,
                skins.Select(DropSkins.FindTexture).OfType<Texture2D>().FirstOrDefault() ?? DropSkins.FindIcon(row)
            );
    }

    /// <summary>A stand-in prop wears the icon of the item that it stands for.</summary>
    public void ApplyPropFallback(SceneObject visual, Abstractgrp? row) =>
        ApplyLit(visual, DropSkins.FindIcon(row) ?? KvRes.Load<Texture2D>(CoinTex0Resource));

    private static void ApplyLit(SceneObject visual, Texture2D? texture)
    {
        if (texture is null)
            return;

        var actorShader = KvContent.FindShader(ActorShaderName) is { IsSupported: true } found ? found : null;
        var pattern = new Material(actorShader ?? Shader.Unlit) { Name = "DropItemLit" };
        if (actorShader is not null)
        {
            pattern.SetFloat("_AlphaClip", 1f);
            pattern.SetFloat("_Cutoff", 0.5f);
            pattern.Keywords.Enable("_ALPHATEST_ON");
        }

        pattern.SetTexture("_BaseMap", texture);
        pattern.SetTexture("_MainTex", texture);
        pattern.SetColor("_BaseColor", Color.White);
        pattern.SetColor("_Color", Color.White);
        ApplyCopies(visual, pattern);
        pattern.DestroyNow();
    }

    private static void ApplyCopies(SceneObject visual, Material source) => Paint(visual, source, (material, slot) =>
        {
            material.Name = $"{source.Name}_{slot}";
            if (material.Has("_Cull"))
                material.SetFloat("_Cull", 0f);
        });

    /// <summary>Fills every slot with a copy of the pattern, which is freed with its renderer.</summary>
    private static void Paint(SceneObject visual, Material pattern, Action<Material, int> finish)
    {
        foreach (var renderer in visual.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.SharedMaterials = [.. Enumerable.Repeat(pattern, Math.Max(1, renderer.SharedMaterials.Length))];
            (renderer.Enabled, renderer.CastsShadows) = (true, false);
            foreach (var (slot, material) in renderer.OwnMaterials.Index())
                finish(material!, slot);
        }
    }
}
