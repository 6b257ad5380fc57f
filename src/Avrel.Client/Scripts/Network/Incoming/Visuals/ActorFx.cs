/*
 * Runs three unrelated effects on one shared singleton, which hosts their routines. Dice spawns a
 * ground item under a made-up id, and ShowDie labels it and later removes it. SitOnThrone places a
 * character on a known seat at once, without a routine. RedSky moves a shared deadline that a
 * single TintSky routine reads every frame, so repeated calls lengthen one tint instead of
 * stacking several.
 */
namespace Avrel.Client.Network;

/// <summary>The small shows that the server can ask for: a rolled die, a seat on a throne, a red sky.</summary>
public sealed class ActorFx : Singleton<ActorFx>
{
    /// <summary>Dice take negative ids, which the server never uses.</summary>
    private const int DiceIds = 100_000;
    private const float DieSeconds = 4;

    private const float SeatAbove = 1.2f;
    private const float SeatBelow = 3;
    private const float LeastTurnMetres = 0.01f;

    private const int LongestSkySeconds = 600;
    private const int BelowEveryWindow = -1000;
    private const float SkyAlpha = 0.32f;
    private const float SkyFadeInSeconds = 1.5f;
    private const float SkyFadeOutSeconds = 2;

    /// <summary>Server positions by static object id.</summary>
    private static readonly Dictionary<int, Vector3> Thrones = new()
    {
        [24180017] = new(147456, 3272, -42),
        [22190010] = new(83237, 37192, -2286),
        [20220010] = new(22073, 160989, -2686),
        [23220010] = new(117161, 145097, -2559),
        [19210010] = new(-18112, 108761, -2492),
        [23250010] = new(116024, 249768, -782),
        [24160024] = new(147459, -49363, -2132),
        [22130016] = new(77555, -153420, -405),
        [20160010] = new(10128, -49162, -280),
    };

    private int _diceSeq;
    private float _skyUntil;
    private bool _skyRunning;

    private static ActorFx Runner => EnsureInstance("ActorFx");

    public static void Dice(DiceDto roll)
    {
        if (World.Instance is not { } world)
            return;

        // The first roll gets -100001, and the ids run down to -199999. The 100000th roll gives
        // -100000, after which they repeat, long after the earlier dice have been removed.
        var id = -(++Runner._diceSeq % DiceIds) - DiceIds;
        try
        {
            world.SpawnOrUpdateGroundItem(id, roll.ItemId, count: 1, stackable: false, roll.Pos, roll.ObjectId);
        }
        catch (Exception failure)
        {
            Log.Warning($"[Dice] {failure.Message}");
            // Without an item there is nothing to label or remove, so the routine is not started.
            return;
        }

        Runner.StartRoutine(ShowDie(id, roll.Number));
    }

    public static void SitOnThrone(int objectId, int staticId)
    {
        // A character not in the world or a throne missing from the table leaves everything as it
        // is.
        if (
            World.Instance?.GetEntityNoLockSync(objectId) is not { } entity
            || !Thrones.TryGetValue(staticId, out var throne)
        )
            return;

        var seat = GroundSnapHelper.SnapToGroundOrKeep(
            position: VectorUtils.ConvertPosToEngn(throne),
            mask: null,
            startAbove: SeatAbove,
            maxDistance: SeatBelow
        );
        // Points from the seat to where the character stands now, so it sits facing the way it
        // came. This has to be read before the transform is moved.
        var wayBack = VectorUtils.To2D(entity.Transform.Position - seat);
        var facing = wayBack.Length() > LeastTurnMetres ? Quaternion.LookRotation(wayBack) : entity.Transform.Rotation;
        // The mover is off while the transform is set directly, and comes back on only if it was
        // on before.
        var mover = entity.Get<CapsuleMover>() is { Enabled: true } enabled ? enabled : null;
        mover?.Enabled = false;

        IncomingPacketActions.Moves?.CancelMove(objectId);
        EntitySpawnShared.ApplyGroundedTransform(entity.Object, seat, facing);
        entity.Identity?.Position = seat;
        mover?.Enabled = true;
    }

    /// <summary>A sky that is already red can only stay so for longer.</summary>
    public static void RedSky(int seconds)
    {
        var runner = Runner;
        // At time 100, a call for 60 seconds sets the end to 160; a call for 10 seconds at time
        // 120 would end at 130, so 160 stands. The clamp turns 0 or a negative number into 1
        // second and caps long requests at 600.
        runner._skyUntil = MathF.Max(runner._skyUntil, Time.Now + Math.Clamp(seconds, 1, LongestSkySeconds));
        if (!runner._skyRunning)
            runner.StartRoutine(runner.TintSky());
    }

    private static IEnumerator<Wait> ShowDie(int id, int number)
    {
        var labelled = false;
        for (var until = Time.Now + DieSeconds; Time.Now < until; )
        {
            // The item's name may still be empty in the first frames, so the label waits for it.
            // The flag stops the number from being appended again on later frames.
            if (!labelled && World.Instance?.GetEntityNoLockSync(id)?.Identity is { Name.Length: > 0 } die)
            {
                die.Name += $": {number}";
                labelled = true;
            }
            yield return Wait.NextFrame;
        }

        World.Instance?.RemoveObject(id);
    }

    private IEnumerator<Wait> TintSky()
    {
        _skyRunning = true;
        var sky = new SceneObject("RedSky");
        sky.KeepAcrossScenes();
        var screen = sky.Add(new UiScreen { Profile = new PanelProfile { SortOrder = BelowEveryWindow } });
        // Not pickable, so the full-screen tint does not take clicks.
        var tint = screen.Root.Add(new UiElement("Tint") { Pickable = false, Style = { Absolute = true, Inset = 0 } });

        // Runs on past the deadline until the tint has faded to nothing. A RedSky call during the
        // fade moves the deadline, and the colour rises again from its current alpha.
        for (var alpha = 0f; Time.Now < _skyUntil || alpha > 0; )
        {
            var (target, seconds) = Time.Now < _skyUntil ? (SkyAlpha, SkyFadeInSeconds) : (0, SkyFadeOutSeconds);
            // The step is scaled so that the full range of 0.32 takes 1.5 seconds in and 2 seconds
            // out; a fade from half strength takes half as long.
            alpha = Scalar.MoveTowards(alpha, target, Time.Delta * SkyAlpha / seconds);
            tint.Style.BackgroundColor = new Color(0.75f, 0.06f, 0.02f, alpha);
            yield return Wait.NextFrame;
        }

        sky.Destroy();
        // Lets the next RedSky call start a new routine.
        _skyRunning = false;
    }
}
