namespace Avrel.Client.Effects;

/// <summary>Gives every mesh below it a beam strip whenever its object is enabled.</summary>
public sealed class KvBeamStripMeshBuilder : Behaviour
{
    [Authored]
    public int _highFrequencyPoints = 10;

    [Authored]
    public float _beamTextureUScale = 1f;

    [Authored]
    public float _beamTextureVScale = 1f;

    [Authored]
    public Mesh? _stripMesh;

    private Mesh? _built;

    public void ApplyToFilters()
    {
        if (_stripMesh is not null)
        {
            KvBeamEmitterStripBuilder.AssignStripToFilters(this, _stripMesh);
            return;
        }

        // A strip built here belongs to this component; the one of the last enable makes way for the new one.
        _built?.DestroyNow();
        _built = KvBeamEmitterStripBuilder.Build(_highFrequencyPoints, _beamTextureUScale, _beamTextureVScale);
        KvBeamEmitterStripBuilder.AssignStripToFilters(this, _built);
    }

    protected override void OnEnable() => ApplyToFilters();

    protected override void OnDestroy()
    {
        _built?.DestroyNow();
        _built = null;
    }
}
