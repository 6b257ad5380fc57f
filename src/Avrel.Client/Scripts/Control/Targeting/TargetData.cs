namespace Avrel.Client.Control;

/// <summary>One selection: the picked object, and its entity's records as they were then.</summary>
public sealed class TargetData
{
    private string _hexColor = TargetManager.DefaultHexColor;

    public TargetData(ObjectData data)
    {
        Data = data;
        Entity = data.ObjectTransform.IfAlive()?.GetInParents<Entity>();
        (Identity, Status, Stats) = (Entity?.Identity, Entity?.Status, Entity?.Stats);
    }

    public ObjectData Data { get; }
    public Entity? Entity { get; }

    /// <summary>Null when the object is no entity.</summary>
    public EntityIdentity? Identity { get; }
    public Status? Status { get; }
    public Stats? Stats { get; }

    /// <summary>Level metres from the own character.</summary>
    public float Distance { get; set; }

    public bool IsDead() => Entity is { IsDead: true };

    public void SetColor(string hex) => _hexColor = hex;

    public Color GetColorName() => Color.TryParse(_hexColor, out var color) ? color : Color.White;
}
