/*
 * Checks two things a user entity works out on demand: the rate of its run animation, and the pawn
 * animator that it caches. Both depend on components that may be missing, added later or
 * destroyed, so the tests change the components between calls.
 */
namespace Avrel.Client.Tests;

public sealed class EntityTests : WorldTest
{
    [Theory]
    [InlineData(1.2f, 1.2f)]
    [InlineData(15f, 1f)]
    public void AUsersRunAnimationTakesItsMoveMultiplierWhenThatIsBelievable(float multiplier, float rate)
    {
        var user = Add<UserEntity>(1);
        // Without an animation controller there is nothing to set, and the result is 0.
        Assert.Equal(0, user.ApplyAnimRunSpeed());

        user.Object.Add<NetworkAnimationController>();
        user.Initialize();
        // A multiplier of 15 is not believed, and the rate falls back to 1.
        user.Stats!.MoveSpeedMultiplier = multiplier;
        Assert.Equal(rate, user.ApplyAnimRunSpeed());
    }

    [Fact]
    public void AKeptPawnAnimatorThatWasDestroyedIsFoundOrMadeAgain()
    {
        var user = Add<UserEntity>(1);
        Assert.Null(user.PawnAnimator);

        var first = user.EnsurePawnAnimator();
        Assert.Same(first, user.EnsurePawnAnimator());
        Assert.Same(first, user.PawnAnimator);

        first.DestroyNow();
        // A destroyed animator must read as null; one added from outside is then picked up.
        Assert.Null(user.PawnAnimator);
        var second = user.Object.Add<KvPawnAnimator>();
        Assert.Same(second, user.PawnAnimator);

        second.DestroyNow();
        var made = user.EnsurePawnAnimator();
        Assert.NotSame(second, made);
        Assert.Same(made, user.Object.Get<KvPawnAnimator>());
    }
}
