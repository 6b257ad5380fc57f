/*
 * Checks that the mixer uses its clip nodes again, but never within the frame they left in, since
 * other code may still compare against a node it held. A node taken again must carry nothing over
 * from its last play.
 */
namespace Avrel.Client.Tests;

public sealed class SequenceMixerTests : ClientTest
{
    [Fact]
    public void ANodeThatLeftPlaysAgainOnlyOnceNoFrameCanStillHoldIt()
    {
        var mixer = new SequenceMixer("Body", new SceneObject("Body").Add<Animator>());
        var (walk, swing) = (Clip("Walk"), Clip("Swing"));
        var first = mixer.Start(walk, rate: 1, loop: true, tween: 0);
        Step(3);
        var second = mixer.Start(swing, rate: 1.5f, loop: false, tween: 0);
        var third = mixer.Start(walk, rate: 1, loop: true, tween: 0);

        // Within the frame whoever compares the playing node with one it held must see them differ.
        Assert.Equal(3, new HashSet<ClipNode> { first, second, third }.Count);
        Assert.Same(third, mixer.Main);

        Step(2);
        var again = mixer.Start(swing, rate: 2, loop: false, tween: 0.2f);
        // Third is still playing, so only the two nodes that left earlier may come back.
        Assert.True(again == first || again == second);
        Assert.Equal((swing, 0d, 2f, (bool?)false), (again.Clip, again.Time, again.Speed, again.Loops));
        Assert.Same(again, mixer.Main);
    }

    private static AnimationClip Clip(string name) =>
        new(name, [new("Hip", BoneProperty.Position, [0, 1], [Vector4.Zero, Vector4.One])]);
}
