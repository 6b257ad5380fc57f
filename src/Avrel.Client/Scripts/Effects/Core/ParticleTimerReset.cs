namespace Avrel.Client.Effects;

/// <summary>Starts its renderer's shader clock when its object first shows, once for each copy.</summary>
public sealed class ParticleTimerReset : Behaviour
{
    protected override void OnStart()
    {
        if (Get<Renderer>()?.OwnMaterial is { } own && own.Has(KvMaterialPropertyCopier.StartTimeId))
            own.SetFloat(KvMaterialPropertyCopier.StartTimeId, Time.Now);
    }
}
