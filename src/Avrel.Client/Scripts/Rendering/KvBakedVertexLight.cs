namespace Avrel.Client.Rendering;

/// <summary>Uploads the lights of a baked scene while it is enabled.</summary>
public sealed class KvBakedVertexLight : Behaviour
{
    protected override void OnEnable() => NotYetBuilt.Reached();
}
