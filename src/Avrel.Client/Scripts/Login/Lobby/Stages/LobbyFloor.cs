namespace Avrel.Client.Login;

/// <summary>Finds the ground of a lobby stage.</summary>
internal static class LobbyFloor
{
    private const float RayLift = 1f,
        RayLength = 3f;
    private const int MostHits = 16;

    /// <summary>The engine height of the scene's highest surface near a server point, or null.</summary>
    public static float? Under(Vector3 serverPoint, Scene? scene, SceneObject? ignored = null)
    {
        var ray = new Ray(VectorUtils.ConvertPosToEngn(serverPoint) + Vector3.Up * RayLift, -Vector3.Up);
        var hits = new CastHit[MostHits];
        return hits.Take(Collisions.RaycastAll(ray, RayLength, hits))
            .Where(hit =>
                hit.Collider.Object.Scene == scene && !(ignored.IsAlive() && hit.Transform.IsWithin(ignored.Transform))
            )
            .Max(hit => (float?)hit.Point.Y);
    }

    /// <summary>A spot at a server point, or on the floor there if one was found.</summary>
    public static Logongrp Spot(Vector3 serverPoint, float? floor, float yaw) =>
        new()
        {
            X = serverPoint.X,
            Y = serverPoint.Y,
            Z = floor / VectorUtils.KvUuToEngn ?? serverPoint.Z,
            Yaw = yaw,
        };
}
