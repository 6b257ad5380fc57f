/*
 * Sets how often a character's animation graph is posed, by camera distance, view and power
 * saving. KvPawnAnimator calls Tick on its frames where animation LOD applies; an interval of 0
 * leaves the graph running by itself, a positive one makes it manual and driven from here. The
 * camera frustum is shared by all characters within a frame.
 */
namespace Avrel.Client.Animation;

/// <summary>Poses a character less often when it is far away or out of view.</summary>
internal sealed class PawnLod(AnimationGraph graph, Entity entity)
{
    private const float CheckSeconds = 0.5f;
    private const float CheckStagger = 0.02f;
    private const int StaggerMask = 7;
    private const float SlowestInterval = 0.25f;
    private const float ViewMargin = 2.5f;

    private static (int Frame, Frustum Frustum) _view = (-1, default);

    private float _nextCheck;
    private float _interval;
    private float _owed;

    public void Tick()
    {
        if (Time.UnscaledNow >= _nextCheck)
        {
            // The id spreads the checks over 0.5 to 0.64 seconds, so that a crowd doesn't re-check
            // in one frame.
            _nextCheck = Time.UnscaledNow + CheckSeconds + (entity.Id & StaggerMask) * CheckStagger;
            _interval = ChooseInterval();
            graph.IsManual = _interval > 0;
        }

        if (graph.IsManual)
            _owed += Time.Delta;
        // Advancing by the whole sum keeps the clips on time. Back at interval 0, the time still
        // owed is paid out once here, or the pose would lag.
        if (_owed > 0 && _owed >= _interval)
        {
            graph.Advance(_owed);
            _owed = 0;
        }
    }

    private static bool InCameraView(Camera camera, Vector3 position)
    {
        if (_view.Frame != Time.Frame)
            _view = (Time.Frame, camera.Frustum);
        return _view.Frustum.Contains(position + Vector3.Up, ViewMargin);
    }

    private float ChooseInterval()
    {
        if (PowerSave.Active)
            return SlowestInterval;
        if (entity is PlayerEntity || Camera.Main is not { } camera)
            return 0;

        var position = entity.Transform.Position;
        if (!InCameraView(camera, position))
            return SlowestInterval;

        // Bounds are exclusive: at exactly 40 a weak device gets 0.066, not 0.125.
        return (MobileSettings.WeakDevice, Vector3.Distance(camera.Transform.Position, position)) switch
        {
            (true, > 40) => 0.125f,
            (true, > 20) => 0.066f,
            (false, > 60) => 0.15f,
            (false, > 30) => 0.1f,
            (false, > 15) => 0.05f,
            _ => 0,
        };
    }
}
