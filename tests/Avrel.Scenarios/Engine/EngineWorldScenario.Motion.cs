/*
 * Moves the figure in _runner and listens to a sound pass it. BreakIntoARun watches the animator
 * blend while the figure stays in place; RunBy then carries it frame by frame, up the step and
 * later along the wall. HearASoundPass puts the listener where the figure has ended up and
 * measures the mixed output from the host's recording.
 */
namespace Avrel.Scenarios;

public sealed partial class EngineWorldScenario
{
    private const float RunSpeed = 2.3f;
    /// <summary>
    /// Added downwards to each frame's move, so that the capsule is kept pressed to the ground it
    /// runs over.
    /// </summary>
    private const float SinkSpeed = 1.25f;
    private const float Slack = 0.03f;

    private async Task BreakIntoARun()
    {
        var animator = _runner.Get<Animator>()!;
        var thigh = _runner.Transform.FindDescendant(Mannequin.Thigh)!;
        await Frames(2);
        Assert.Equal("wait", animator.Current.Name);

        animator.SetBool("run", true);
        await Until(() => animator.IsInTransition);
        Assert.Equal(("wait", "run"), (animator.Current.Name, animator.Next.Name));

        // The leg swings wide, and gets there without a jump.
        var (last, widest) = (0f, 0f);
        // Lasts through the blend and to the end of a full run cycle, because the thigh is widest
        // only three quarters of the way through it.
        while (animator.IsInTransition || animator.Current.NormalizedTime < 1)
        {
            // Brings the angle into the range around zero, so that 315 reads as -45.
            var pitch = Scalar.DeltaAngle(0, thigh.LocalEulerAngles.X);
            // The run clip turns the thigh by at most about 367 degrees a second (35 × 2π / 0.6),
            // or 6.1 in a frame of a sixtieth of a second.
            Assert.InRange(pitch - last, -7, 7);
            (last, widest) = (pitch, MathF.Max(widest, MathF.Abs(pitch)));
            await Frames();
        }

        Assert.Equal("run", animator.Current.Name);
        Assert.InRange(widest, 40, 46);
    }

    private async Task ClimbTheStep()
    {
        await RunBy(new(0, 0, StepFromZ + 0.5f));
        Assert.Equal(StepHeight, _runner.Transform.Position.Y, Slack);
        Assert.Equal(StepFromZ + 0.5f, _runner.Transform.Position.Z, Slack);
    }

    private async Task SlideAlongTheWall()
    {
        var mover = _runner.Get<CapsuleMover>()!;
        // The wall stops X at its face less the capsule's radius, 1 - 0.15 = 0.85, while the whole
        // 1.5 along Z must still be covered.
        var expected = new Vector3(WallAtX - mover.Radius, StepHeight, _runner.Transform.Position.Z + 1.5f);
        await RunBy(new(1.5f, 0, 1.5f));
        Assert.InRange(Vector3.Distance(expected, _runner.Transform.Position), 0, Slack);
        Assert.True(mover.IsGrounded);
    }

    /// <summary>
    /// Takes off the stride asked for, not the distance gained, so a run against a wall still ends.
    /// The last stride is all that is left, which brings the way to exactly zero.
    /// </summary>
    private async Task RunBy(Vector3 way)
    {
        _runner.Transform.Forward = way;
        while (way != Vector3.Zero)
        {
            var stride = way.ClampLength(RunSpeed * Time.Delta);
            _runner.Get<CapsuleMover>()!.Move(stride + Vector3.Down * SinkSpeed * Time.Delta);
            way -= stride;
            await Frames();
        }
    }

    private async Task HearASoundPass()
    {
        var ear = _runner.Transform.Position;
        Mixer.Listener = new(ear, Vector3.Forward, Vector3.Up);
        // Exactly one wave in 200 samples, so that it loops without a click.
        var hum = Sound.FromSamples(
            [.. Enumerable.Range(0, 200).Select(i => 0.5f * MathF.Sin(MathF.Tau * i / 200))],
            1,
            Mixer.SampleRate
        );
        var channel = hum.Play(
            new()
            {
                Loop = true,
                Position = ear,
                MinDistance = 2,
                MaxDistance = 12,
            }
        );
        Host.Audio.IsRecording = true;

        // With the sound 1 ahead, the distances are about 4.1, 1, 4.1 and 13: between the two
        // limits, inside MinDistance, between them again, and past MaxDistance, where it must be
        // silent.
        var (left, ahead, right, gone) = (await LevelsAt(-4), await LevelsAt(0), await LevelsAt(4), await LevelsAt(13));
        Assert.True(left.X > 3 * left.Y && right.Y > 3 * right.X, $"It did not cross from {left} to {right}.");
        Assert.Equal(ahead.X, ahead.Y, 0.001f);
        Assert.True(ahead.Length() > left.Length());
        Assert.Equal(Vector2.Zero, gone);
        channel.Stop();

        // Returns the peak of each ear with the sound at x. What was recorded before the move is
        // thrown away, then the first 4096 samples as well, while the levels settle. That number
        // must stay even, since left and right samples alternate.
        async Task<Vector2> LevelsAt(float x)
        {
            const int Settling = 4096;
            channel.SetPosition(ear + new Vector3(x, 0, 1));
            Host.Audio.TakeRecording();
            List<float> samples = [];
            await Until(() =>
            {
                samples.AddRange(Host.Audio.TakeRecording());
                return samples.Count >= 2 * Settling;
            });
            return samples.Skip(Settling).Chunk(2).Select(frame => Vector2.Abs(new(frame))).Aggregate(Vector2.Max);
        }
    }
}
