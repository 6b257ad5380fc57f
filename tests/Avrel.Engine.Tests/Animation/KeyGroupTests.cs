/*
 * Packs bone tracks into a KeyGroup and checks both the bytes its keys take and the values Find
 * reads back. The tracks in each test share their key times, and Single requires them to land in
 * one group. Find fills the caller's room with one value per track for the key before and the key
 * after, in the order the tracks were given, and returns the blend between them. The byte counts
 * reveal which storage form was chosen, since a wrong form could still read back correctly.
 */
namespace Avrel.Engine.Tests;

public sealed class KeyGroupTests
{
    [Fact]
    public void EveryStepOfARotationReadsBackAsTheValueThatWasStored()
    {
        // One key for each 16-bit step, each turning about x and kept on the same side as the one before.
        Vector4[] values = [.. Enumerable.Range(-32767, 65535).Select(step => new Vector4(step / 32767f, 0, 0, 1))];
        float[] times = [.. Enumerable.Range(0, values.Length).Select(key => (float)key)];
        var group = KeyGroup.Pack([new BoneTrack("Arm", BoneProperty.Rotation, times, values)]).Single();
        // Each key takes a four-byte time and four shorts, 12 bytes in all, where float rotations
        // would take 20.
        Assert.Equal(values.Length * (sizeof(float) + 4 * sizeof(short)), group.KeyBytes);

        // One track needs two slots, one for the key before and one for the key after; the tests
        // with two tracks pass four.
        var room = new Vector4[2];
        for (var key = 0; key < values.Length; key++)
        {
            group.Find(key, room, out var before, out _);
            if (before[0] != values[key])
                Assert.Fail($"The step {key - 32767} reads back as {before[0].X:R}, not {values[key].X:R}.");
        }
    }

    [Fact]
    public void PositionsAndRotationsBetweenStepsKeepTheirFloats()
    {
        float[] times = [0, 1];
        var group = KeyGroup
            .Pack([
                new BoneTrack("Arm", BoneProperty.Rotation, times, [new(0, 0, 0, 1), new(0.6f, 0, 0, 0.8f)]),
                new BoneTrack("Arm", BoneProperty.Position, times, [new(0, 0, 0, 0), new(0, 1, 0, 0)]),
            ])
            .Single();
        // 0.6 * 32767 is 19660.2, not a whole step, so sixteen bits would lose the value. Two
        // times and four values of four floats make 72 bytes; here the position takes four floats
        // as well.
        Assert.Equal(times.Length * sizeof(float) + 4 * 4 * sizeof(float), group.KeyBytes);

        var blend = group.Find(0.5f, new Vector4[4], out var before, out var after);
        Assert.Equal((0.5f, new Vector4(0.6f, 0, 0, 0.8f), new Vector4(0, 1, 0, 0)), (blend, after[0], after[1]));
        Assert.Equal(new Vector4(0, 0, 0, 1), before[0]);
    }

    [Fact]
    public void PositionsAndScalesAloneTakeThreeFloatsAndReadBackAsStored()
    {
        float[] times = [0, 0.5f, 1];
        Vector4[] positions = [new(1e-7f, -3.25f, 12345.678f, 0), new(-0f, float.Epsilon, 0.1f, 0), new(7, 8, 9, 0)];
        Vector4[] scales = [new(1, 1, 1, 0), new(2.5f, 0.3f, 1, 0), new(1, 1, 1, 0)];
        var group = KeyGroup
            .Pack([
                new BoneTrack("Arm", BoneProperty.Position, times, positions),
                new BoneTrack("Arm", BoneProperty.Scale, times, scales),
            ])
            .Single();
        // Without a rotation in the group the unused fourth component is left out: 12 bytes of
        // times and 72 of values make 84.
        Assert.Equal(times.Length * sizeof(float) + 2 * times.Length * 3 * sizeof(float), group.KeyBytes);

        var room = new Vector4[4];
        for (var key = 0; key < times.Length; key++)
        {
            // Keys lie half a second apart, so a quarter second past one is a blend of 0.5. Past
            // the last key, at 1.25, before and after are both that key and the blend is 0.
            var blend = group.Find(times[key] + 0.25f, room, out var before, out var after);
            Assert.Equal((positions[key], scales[key]), (before[0], before[1]));
            var next = Math.Min(key + 1, times.Length - 1);
            Assert.Equal((positions[next], scales[next]), (after[0], after[1]));
            Assert.Equal(key + 1 < times.Length ? 0.5f : 0, blend);
        }
    }

    /// <summary>
    /// The first pair falls between 16-bit steps and the second exactly on them, so the rule is
    /// checked for both ways of storing rotations.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.8f)]
    [InlineData(19661 / 32767f, 26213 / 32767f)]
    public void EachRotationKeepsToTheSideOfItsOwnKeyBefore(float x, float w)
    {
        // The first bone turns to the far side and back; the second turns on one side. Each key is compared with the
        // one before of its own bone, however many bones the group holds.
        float[] times = [0, 1, 2];
        // A rotation and its negation are the same turn, so a key whose dot product with the one
        // before is negative can be flipped. Near and far give -1, so the first bone reads near
        // throughout. Far and beside give 2xw, about 0.96, so the second stays as stored; compared
        // with the first bone's near, its far would wrongly be flipped.
        Vector4 near = new(x, 0, 0, w),
            far = -near,
            beside = new(-w, 0, 0, -x);
        var group = KeyGroup
            .Pack([
                new BoneTrack("Arm", BoneProperty.Rotation, times, [near, far, near]),
                new BoneTrack("Leg", BoneProperty.Rotation, times, [far, beside, far]),
            ])
            .Single();

        Vector4[] leg = [far, beside, far];
        var room = new Vector4[4];
        for (var key = 0; key < times.Length; key++)
        {
            group.Find(times[key], room, out var before, out _);
            Assert.Equal((near, leg[key]), (before[0], before[1]));
        }
    }
}
