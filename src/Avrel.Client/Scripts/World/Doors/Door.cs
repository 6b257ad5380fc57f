namespace Avrel.Client.Entities;

/// <summary>A part of a door that the server has reported. Its object comes and goes with its tile.</summary>
internal sealed class Door(DoorDef def, bool open)
{
    private const float MoveTime = 1.5f;
    private const float FurthestMatchSquared = 2.25f;

    private bool _open = open;
    private Transform? _object;
    private float _progress = 1;
    private (Vector3 Position, Quaternion Rotation) _from;

    /// <summary>The load of the tile that was last searched.</summary>
    private Scene? _searched;

    private (Vector3 Position, Quaternion Rotation) Goal =>
        _open ? (def.OpenPos, def.OpenRot) : (def.ClosedPos, def.ClosedRot);

    public void SetOpen(bool open)
    {
        if (_open == open)
            return;

        _open = open;
        if (_object.IsAlive())
            (_from, _progress) = ((_object.Position, _object.Rotation), 0);
    }

    /// <summary>Looks for its object, once in each load of its tile, and puts it straight into its pose.</summary>
    public void TryAttach(Func<Scene, ILookup<string, Transform>> indexOf)
    {
        if (_object.IsAlive() || Stage.GetScene(def.Tile) is not { IsLoaded: true } tile || tile == _searched)
            return;

        var index = indexOf(_searched = tile);
        _object = index[def.Mesh]
            .Concat(index[def.ShortMesh])
            .Where(found => Offset(found) < FurthestMatchSquared)
            .MinBy(Offset);
        _object?.SetPose(Goal.Position, Goal.Rotation);
        _progress = 1;

        float Offset(Transform found) => Vector3.DistanceSquared(found.Position, def.ClosedPos);
    }

    public void Move()
    {
        if (_progress >= 1 || !_object.IsAlive())
            return;

        _progress = MathF.Min(1, _progress + Time.Delta / MoveTime);
        var eased = Scalar.SmoothStep(0, 1, _progress);
        _object.SetPose(
            Vector3.Lerp(_from.Position, Goal.Position, eased),
            Quaternion.SlerpClamped(_from.Rotation, Goal.Rotation, eased)
        );
    }
}
