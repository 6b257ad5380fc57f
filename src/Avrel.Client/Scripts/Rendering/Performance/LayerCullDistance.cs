namespace Avrel.Client.Rendering;

/// <summary>Gives the main camera a short reach for the small decoration.</summary>
public sealed class LayerCullDistance : Behaviour
{
    private const int LayerCount = 32;

    [Authored]
    private float _decoCullDistance = 30;

    public float[] ApplyCulling(Camera? camera)
    {
        var distances = new float[LayerCount];
        distances[GameLayers.Deco] = _decoCullDistance;
        camera?.LayerCullDistances = distances;
        return distances;
    }

    protected override void OnStart() => ApplyCulling(Camera.Main);
}
