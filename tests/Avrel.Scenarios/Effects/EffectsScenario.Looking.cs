namespace Avrel.Scenarios;

/// <summary>Finding effects in the world and looking at them on the screen.</summary>
public sealed partial class EffectsScenario
{
    private const int Box = 36;
    private const int ChangedLevel = 60;

    /// <summary>A flight has let out enough of its trail by then to be seen.</summary>
    private const float FlightShownSeconds = 0.1f;

    /// <summary>A burst has come out of its fade-in by then, and has not yet faded.</summary>
    private const float ImpactShownSeconds = 0.1f;

    /// <summary>The live copies of an effect template, by the name they keep from it; the pool's spares are none.</summary>
    private static List<SceneObject> Copies(string name) =>
        Stage
            .FindAll<Transform>()
            .Where(transform => transform.Name == name && !IsSpare(transform))
            .Select(t => t.Object)
            .ToList();

    private static bool Showing(string name) => Copies(name).Count > 0;

    /// <summary>A copy that has left its caster and shows.</summary>
    private static SceneObject? Flying(string name) =>
        Copies(name)
            .Find(copy => copy.Transform.Parent is null && copy.GetAllInChildren<Renderer>().Exists(r => r.Enabled));

    /// <summary>How many pixels around a point of the world differ between two pictures.</summary>
    private static int Changed(Texture2D before, Texture2D after, Vector3 world) =>
        Pixels(before, after, world).Count(pair => Distance(pair.Before, pair.After) > ChangedLevel);

    private static IEnumerable<(Color32 Before, Color32 After)> Pixels(Texture2D before, Texture2D after, Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreen(world);
        var (cx, cy) = (
            (int)(screen.X * before.Width / Camera.Main.PixelWidth),
            (int)(screen.Y * before.Height / Camera.Main.PixelHeight)
        );
        for (var y = Math.Max(cy - Box, 0); y < Math.Min(cy + Box, before.Height); y++)
        {
            for (var x = Math.Max(cx - Box, 0); x < Math.Min(cx + Box, before.Width); x++)
                yield return (before.GetPixel(x, y), after.GetPixel(x, y));
        }
    }

    /// <summary>
    /// Frames count short meanwhile: a loaded machine's slow frames would otherwise carry an effect on by a third of a
    /// second between two looks, far along its way or to the end of a short burst.
    /// </summary>
    private static async Task<T> InShortFrames<T>(Func<Task<T>> scene)
    {
        using (ShortFrames())
            return await scene();
    }

    /// <summary>The same moment drawn without the effects and with them, so that only the effects differ.</summary>
    private async Task<(Texture2D Bare, Texture2D Shown)> Moment(string name)
    {
        var effects = Stage
            .FindAll<Renderer>()
            .FindAll(renderer =>
                renderer.GetInParents<BaseEffect>() is not null || renderer.GetInParents<KvAvrelFx>() is not null
            );
        // Time stands still between the two, so that nothing else moves.
        var scale = Time.Scale;
        Time.Scale = 0f;
        try
        {
            // What another system hid stays hidden afterwards.
            var hidden = effects.ConvertAll(renderer => renderer.Suppressed);
            effects.ForEach(renderer => renderer.Suppressed = true);
            var bare = await Screenshot(name + "-bare");
            for (var i = 0; i < effects.Count; i++)
                effects[i].Suppressed = hidden[i] || !effects[i].IsAlive();
            return (bare, await Screenshot(name));
        }
        finally
        {
            Time.Scale = scale;
        }
    }

    private static int Distance(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static bool OnScreen(Vector3 world) =>
        Camera.Main!.WorldToViewport(world) is { X: > 0.08f and < 0.92f, Y: > 0.08f and < 0.92f, Z: > 0f };

    private static Vector3 CentreOf(Entity entity) => entity.Transform.Position + Vector3.Up * 0.6f;

    /// <summary>
    /// Looks across the line from the hero to the target, from its right and far enough back, so that caster and
    /// target both show whichever way they stand.
    /// </summary>
    private static void Overlook(Entity target)
    {
        var camera = Camera.Main!.Transform;
        var middle = (Me.Transform.Position + target.Transform.Position) * 0.5f + Vector3.Up * 0.6f;
        var apart = Vector3.Distance(Me.Transform.Position with { Y = 0f }, target.Transform.Position with { Y = 0f });
        camera.Position = middle + Aside(target) * MathF.Max(3f, apart * 0.9f) + Vector3.Up * 1.1f;
        camera.LookAt(middle);
    }

    /// <summary>Level, square to the line from the hero to the target, on the side the eye looks from.</summary>
    private static Vector3 Aside(Entity target)
    {
        var across = (target.Transform.Position - Me.Transform.Position) with { Y = 0f };
        return across.LengthSquared() < 0.01f ? Vector3.Right : Vector3.Cross(Vector3.Up, across.Normalized);
    }

    /// <param name="still">Keeps the eye where it was at the start, so that pictures of the same place compare.</param>
    private async Task<T> Watching<T>(Entity target, Func<Task<T>> scene, bool still = false)
    {
        Overlook(target);
        var (eye, aim) = (Camera.Main!.Transform.Position, Camera.Main.Transform.Rotation);
        var follow = FrameLoop.Add(FramePhase.LateUpdate, nameof(Watching), () =>
        {
            if (still)
                Camera.Main!.Transform.SetPose(eye, aim);
            else
                Overlook(target);
        });
        var screens = Stage.FindAll<UiScreen>().FindAll(screen => screen.IsRunning);
        screens.ForEach(screen => screen.Root.Style.Opacity = 0);
        CameraController.Instance!.Enabled = false;
        try
        {
            return await scene();
        }
        finally
        {
            FrameLoop.Remove(follow);
            screens.ForEach(screen => screen.Root.Style.Opacity = 1);
            CameraController.Instance.Enabled = true;
        }
    }

    private static bool IsCasting(Entity entity) =>
        KvPawnAnimator.CastingFor(entity.ObjectId) is not null
        || entity.Get<BaseAnimationController>()!.IsCastClipActive;

    /// <summary>Until the effects of earlier steps have all ended.</summary>
    private static async Task Quiet()
    {
        try
        {
            await Until(() => EffectObjects() == 0, patienceSeconds: 20);
        }
        catch (TimeoutException)
        {
            var left = Stage
                .FindAll<Transform>(includeInactive: true)
                .Where(t =>
                    t.Get<BaseEffect>() is not null
                    || t.Get<KvAvrelFx>() is not null
                    || t.Name == BaseEffect.HitPointProxyName
                )
                .Select(t => $"{t.Path} active={t.Object.IsActive}");
            throw new TimeoutException("effects left behind: " + string.Join(", ", left));
        }
    }

    private async Task CastOver()
    {
        await Until(() => !Sandbox.Read(Hero, hero => hero.IsCasting));
        await Until(() => !IsCasting(Me));
    }
}
