namespace Avrel.Client.Tests;

public sealed class FirstStepsCompilerTests
{
    [Fact]
    public void TheFirstStepsCodeCompilesAheadWithoutAnError()
    {
        var types = FirstStepsCompiler.Types().ToList();
        Assert.Contains(typeof(PlayerController), types);
        Assert.Contains(typeof(NewRunningState), types);
        Assert.Contains(typeof(MovementPacketLatest), types);
        Assert.Contains(typeof(Dictionary<int, MovementPacketLatest.Slot>), types);

        // Every method of them, so that one that the compiler cannot take would stop the worker before the rest.
        Assert.True(FirstStepsCompiler.Compile(types) > types.Count);
    }
}
