namespace Avrel.Client.Effects;

/// <summary>Turns a set of children by one random yaw each time the object is enabled, so repeats do not look alike.</summary>
public sealed class RandomizeChildYawOnEnable : Behaviour
{
    [Authored]
    public Transform?[] _targets = [];

    /// <summary>Degrees, (from, to).</summary>
    [Authored]
    public Vector2 _yawRange = new(0f, 360f);

    [Authored]
    public bool _randomizeOnEnable = true;

    private Quaternion[] _baseLocalRotations = [];
    private bool _cached;

    public void CacheBaseRotations()
    {
        if (_cached)
            return;
        if (_targets.Length == 0)
            _targets = Transform.Children;
        _baseLocalRotations = [.. _targets.Select(target => target?.LocalRotation ?? Quaternion.Identity)];
        _cached = true;
    }

    public void ApplyRandomYaw()
    {
        CacheBaseRotations();
        var turn = Quaternion.AngleAxis(Rng.Range(_yawRange.X, _yawRange.Y), Vector3.UnitY);
        for (var i = 0; i < _targets.Length; i++)
            if (_targets[i] is { } target)
                target.LocalRotation = turn * _baseLocalRotations[i];
    }

    protected override void OnWake() => CacheBaseRotations();

    protected override void OnEnable()
    {
        if (_randomizeOnEnable)
            ApplyRandomYaw();
    }
}
