namespace Avrel.Client.Items;

/// <summary>Drives the presentation of drops, once a frame.</summary>
public sealed class ItemDropPresentationRunner : Behaviour
{
    private ItemDropPresentationService? _service;

    public void Bind(ItemDropPresentationService? service) => _service = service;

    protected override void OnUpdate() => _service?.Tick(Time.Delta);
}
