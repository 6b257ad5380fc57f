namespace Avrel.Client.Items;

/// <summary>Turns a pile of coins once round, and switches itself off.</summary>
public sealed class ItemPickupMotion : Behaviour
{
    private const float DegreesPerSecond = 220f;
    private const float SpinSeconds = 1.6f;

    private Quaternion _rest;
    private float _direction;
    private float _elapsed = SpinSeconds;

    /// <summary>Odd and even objects turn opposite ways.</summary>
    public void BeginSpin(int objectId)
    {
        (_rest, _elapsed, _direction) = (Transform.Rotation, 0f, int.IsOddInteger(objectId) ? -1f : 1f);
        Enabled = true;
    }

    protected override void OnWake() => Enabled = false;

    protected override void OnUpdate()
    {
        if (_elapsed >= SpinSeconds)
        {
            Enabled = false;
            return;
        }

        _elapsed += Time.Delta;
        Enabled = _elapsed < SpinSeconds;
        Transform.Rotation = Enabled
            ? Quaternion.AngleAxis(_direction * DegreesPerSecond * _elapsed, Vector3.Up) * _rest
            : _rest;
    }
}
