namespace Avrel.Client.Tests;

public sealed class EntityTests : WorldTest
{
    [Theory]
    [InlineData(1.2f, 1.2f)]
    [InlineData(15f, 1f)]
    public void AUsersRunAnimationTakesItsMoveMultiplierWhenThatIsBelievable(float multiplier, float rate)
    {
        var user = Add<UserEntity>(1);
        Assert.Equal(0, user.ApplyAnimRunSpeed());

        user.Object.Add<NetworkAnimationController>();
        user.Initialize();
        user.Stats!.MoveSpeedMultiplier = multiplier;
        Assert.Equal(rate, user.ApplyAnimRunSpeed());
    }
}
