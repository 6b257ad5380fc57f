/*
 * TeleportTo notes a grounded destination and starts WaitForMap; OnUpdate then puts the character
 * there. If the tile is not ready, or an earlier teleport's screen is still up, the routine waits,
 * grounds the character again, loads the surroundings, reports the arrival, lets the world settle
 * and only then lifts the screen. Each call raises the generation, by which an older routine knows
 * to stop. The screen comes down only through HideScreen: at the end, on failure, on disabling or
 * by the watchdog.
 */
namespace Avrel.Client.Entities;

/// <summary>Moves the own character at once, and hides behind the loading screen a destination that is not loaded yet.</summary>
public sealed class PlayerTeleport : Behaviour
{
    private const float MaxWaitSeconds = 40f;
    /// <summary>
    /// Must exceed the waits allowed under the screen: 40 s for the tile, 25 s for the load and 8 s
    /// for settling make 73 s.
    /// </summary>
    private const float MaxScreenSeconds = 90f;
    private const float MaxLoadSeconds = 25f;

    private bool _isTeleporting;
    private float? _screenSince;
    private Action<Vector3>? _onArrived;

    /// <summary>A newer teleport takes over the screen; an older one stops at its next step, and never arrives.</summary>
    private int _generation;

    /// <summary>The destination, on the ground.</summary>
    public Vector3 LastTeleportPosition { get; private set; }

    private bool IsScreenUp => _screenSince is not null;

    public void TeleportTo(Vector3 destination, Action<Vector3>? onArrived)
    {
        (LastTeleportPosition, _isTeleporting, _onArrived) = (
            GroundSnapHelper.SnapToGroundOrKeep(destination),
            true,
            onArrived
        );
        PlayerController.Instance?.ClearServerCorrection();
        var generation = ++_generation;
        StartRoutine(WhileLatest(WaitForMap(destination), generation), onFailure: failure =>
        {
            Log.Warning($"[Teleport] step failed: {failure}");
            // The failure of an older routine must not lift the screen that a newer teleport is
            // using.
            if (generation == _generation)
                HideScreen();
        });
    }

    protected override void OnUpdate()
    {
        if (_isTeleporting)
            Place(LastTeleportPosition);

        // With no screen up the difference is null, and comparing null gives false.
        if (Time.Realtime - _screenSince > MaxScreenSeconds)
        {
            Log.Warning($"[Teleport] loading screen watchdog: forced hide after {MaxScreenSeconds} s");
            HideScreen();
        }
    }

    protected override void OnDisable() => HideScreen();

    // Stopping the routine instead would cut a tile's load short, and leave the scene loader busy.
    private IEnumerator<Wait> WhileLatest(IEnumerator<Wait> steps, int generation)
    {
        while (generation == _generation && steps.MoveNext())
            yield return steps.Current;
    }

    private IEnumerator<Wait> WaitForMap(Vector3 destination)
    {
        var scenes = SceneLoader.Instance;
        if (scenes?.IsTileReady(destination) == false)
            ShowScreen();

        // Also true when the tile is ready but an older teleport left its screen up; this routine
        // must then go the long way, since the older one no longer lifts it.
        var underScreen = IsScreenUp;
        for (
            var deadline = Time.Realtime + MaxWaitSeconds;
            scenes?.IsTileReady(destination) == false && Time.Realtime < deadline;

        )
            yield return Wait.NextFrame;

        if (!underScreen)
        {
            Arrive();
            yield break;
        }

        yield return Wait.NextFrame;
        // Before the tile was loaded there may have been no ground to find, so the raw destination
        // is tried again, and LastTeleportPosition is corrected before Arrive hands it out.
        if (GroundSnapHelper.TrySnapToGround(destination, out var ground))
            Place(ground);
        if (scenes is not null)
            yield return Wait.For(scenes.LoadAroundUnderLoading(destination, MaxLoadSeconds));

        Arrive();
        if (scenes is not null)
        {
            yield return Wait.For(scenes.WaitWorldSettled(minSeconds: 0.8f, maxSeconds: 8f, quietSeconds: 0.7f));
            yield return Wait.For(scenes.PruneUnderLoading(destination));
        }

        HideScreen();
    }

    private void Place(Vector3 position) =>
        (Transform.Position, LastTeleportPosition, _isTeleporting) = (position, position, false);

    /// <summary>
    /// Empties the field before the call, so that a teleport started from within the callback keeps
    /// its own callback.
    /// </summary>
    private void Arrive()
    {
        (var arrived, _onArrived) = (_onArrived, null);
        Guarded.Raise(arrived, LastTeleportPosition);
    }

    private void ShowScreen()
    {
        // A repeated call only restarts the watchdog's clock, which keeps the starts and stops of
        // loading paired.
        if (!IsScreenUp)
        {
            KvGameUI.Instance?.StartLoading();
            MobileCuller.BeginFastLoad();
        }

        _screenSince = Time.Realtime;
    }

    private void HideScreen()
    {
        if (!IsScreenUp)
            return;

        _screenSince = null;
        KvGameUI.Instance?.StopLoading();
        MobileCuller.EndFastLoad();
    }
}
