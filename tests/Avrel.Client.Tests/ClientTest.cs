using Avrel.Engine.Tests;

namespace Avrel.Client.Tests;

/// <summary>The engine with the client's types and built-in resources, but none of its services started.</summary>
public abstract class ClientTest(bool draw = false) : EngineTest(draw, System.Reflection.Assembly.Load("Avrel.Client"))
{
    /// <summary>A test that plays the English game leaves the Russian one, the default, to the next.</summary>
    public override void Dispose()
    {
        KvLang.English = false;
        base.Dispose();
    }
}
