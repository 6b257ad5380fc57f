namespace Avrel.Client.Effects;

/// <summary>The instanced drawing of a stream: bound when its slots can share one instanced draw.</summary>
public sealed class ParticleDrawBatch
{
    private readonly ParticleGroupGpuDrawer _drawer = new();
    private bool _bound;

    public bool Bound => _bound;

    public bool TryBind(IReadOnlyList<Renderer?> particles, bool useInstancing, ParticleGroupSimulation simulation) =>
        _bound = simulation.TryBindGpu(particles, useInstancing);

    public void Draw(ParticleGroupSimulation? simulation, Vector4 ownerWorldPos, IReadOnlyList<Matrix4x4> matrices)
    {
        if (simulation is null || !_bound)
            return;
        simulation.PackAndDraw(ownerWorldPos, matrices);
    }

    public void Release()
    {
        _bound = false;
        _drawer.Release();
    }
}
