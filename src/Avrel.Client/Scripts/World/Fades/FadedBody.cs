/*
 * Swaps a character's materials for copies that can be made transparent, and puts the old ones
 * back. The constructor records each renderer's materials, copies them and sets the copies up for
 * blending; SetAlphaByte then changes only the copies, so others that share the old materials keep
 * their look. Restore ends the fade by handing the recorded materials back.
 */
namespace Avrel.Client.Entities;

/// <summary>The transparent copies of a character's materials during a fade, and the way back.</summary>
public sealed class FadedBody
{
    private readonly Transform _root;
    private readonly List<MaterialBackup> _backups;
    private readonly List<Material> _instances;

    internal FadedBody(Transform root, List<Renderer> renderers)
    {
        _root = root;
        // Recorded before CopyMaterials runs, since afterwards the renderers would show the copies
        // and there would be nothing to go back to.
        _backups = renderers.ConvertAll(MaterialBackup.Of);
        _instances = [.. renderers.SelectMany(renderer => renderer.CopyMaterials()).OfType<Material>()];
        _instances.ForEach(PrepareCurrentShader);
    }

    public void SetAlphaByte(byte value)
    {
        var alpha = value / (float)byte.MaxValue;
        foreach (var material in _instances)
        {
            // The actor alpha property wins over the base colour's alpha, and a material with
            // neither stays as it is. Byte 255 gives alpha 1, and 51 gives 0.2.
            if (material.Has(KvActorFade.ActorAlphaId))
                material.SetFloat(KvActorFade.ActorAlphaId, alpha);
            else if (material.Has(KvActorFade.BaseColorId))
                material.SetColor(KvActorFade.BaseColorId, material.GetColor(KvActorFade.BaseColorId).WithAlpha(alpha));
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
        SetIfPresent(KvActorFade.SrcBlendId, (float)BlendFactor.SrcAlpha);
        SetIfPresent(KvActorFade.DstBlendId, (float)BlendFactor.OneMinusSrcAlpha);
        SetIfPresent(KvActorFade.ZWriteId, 0);
        material.Keywords.Enable(KvActorFade.FadeKeyword);
        material.SetTag("RenderType", "Transparent");
        material.Queue = RenderQueue.Transparent;
        SetIfPresent(KvActorFade.ActorAlphaId, 1);

        void SetIfPresent(ShaderId id, float value)
        {
            if (material.Has(id))
                material.SetFloat(id, value);
        }
    }
}
