using Avrel.ContentSources.World;

namespace Avrel.Scenarios;

/// <summary>Places of the sample world by their metres east and south of its origin, and a camera to look at them.</summary>
internal static class WorldViews
{
    /// <summary>A point of the map, some metres above what one stands on there.</summary>
    public static Vector3 At(this WorldSource world, float east, float south, float above = 0)
    {
        var (x, y, z) = world.OnGround(new(east, south));
        return VectorUtils.ConvertPosToEngn(x, y, z) + Vector3.Up * above;
    }

    /// <summary>A camera with the client's field of view, drawn after the cameras of lower depth.</summary>
    public static Camera NewView(string name, float depth = 0)
    {
        var view = new SceneObject(name) { Tag = Camera.MainTag }.Add<Camera>();
        (view.Near, view.Far, view.FieldOfView, view.Depth) = (0.05f, 300, 58.7f, depth);
        return view;
    }

    public static async Task<Texture2D> Look(
        this Camera view,
        Func<string, Task<Texture2D>> picture,
        string name,
        Vector3 from,
        Vector3 towards
    )
    {
        view.Transform.Position = from;
        view.Transform.LookAt(towards);
        await Scenario.Frames(2);
        return await picture(name);
    }
}
