namespace Avrel.Client.Entities;

/// <summary>The transparent copies of a character's materials during a fade, and the way back.</summary>
public sealed class FadedBody
{
    private static readonly ShaderId ActorAlphaId = "_ActorAlpha";
    private static readonly ShaderId BaseColorId = "_BaseColor";
    private static readonly ShaderId SrcBlendId = "_SrcBlend";
    private static readonly ShaderId DstBlendId = "_DstBlend";
    private static readonly ShaderId ZWriteId = "_ZWrite";

    private readonly Transform _root;
    private readonly List<MaterialBackup> _backups;
    private readonly List<Material> _instances;

    internal FadedBody(Transform root, List<Renderer> renderers)
    {
        _root = root;
        _backups = renderers.ConvertAll(MaterialBackup.Of);
        _instances = [.. renderers.SelectMany(renderer => renderer.CopyMaterials()).OfType<Material>()];
        _instances.ForEach(PrepareCurrentShader);
    }

    public void SetAlphaByte(byte value)
    {
        var alpha = value / (float)byte.MaxValue;
        foreach (var material in _instances)
        {
            if (material.Has(ActorAlphaId))
                material.SetFloat(ActorAlphaId, alpha);
            else if (material.Has(BaseColorId))
                material.SetColor(BaseColorId, material.GetColor(BaseColorId).WithAlpha(alpha));
        }
    }

    public void Restore()
    {
        // Also a piece that was taken off meanwhile, unless it has been given other materials since.
        foreach (var (renderer, materials) in _backups)
            if (
                renderer.IsAlive()
                && (renderer.Transform.IsWithin(_root) || _instances.Contains(renderer.SharedMaterial!))
            )
                renderer.RestoreMaterials(materials);
    }

    private static void PrepareCurrentShader(Material material)
    {
        SetIfPresent(SrcBlendId, (float)BlendFactor.SrcAlpha);
        SetIfPresent(DstBlendId, (float)BlendFactor.OneMinusSrcAlpha);
        SetIfPresent(ZWriteId, 0);
        material.Keywords.Enable(KvActorFade.FadeKeyword);
        material.SetTag("RenderType", "Transparent");
        material.Queue = RenderQueue.Transparent;

        void SetIfPresent(ShaderId id, float value)
        {
            if (material.Has(id))
                material.SetFloat(id, value);
        }
    }
}
