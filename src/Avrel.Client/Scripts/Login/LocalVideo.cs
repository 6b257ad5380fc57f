namespace Avrel.Client.Login;

/// <summary>Finds the file from which a video can be played.</summary>
public static class LocalVideo
{
    public static IEnumerator<Wait> Ensure(string rel, Action<string> done)
    {
        NotYetBuilt.Reached();
        yield break;
    }
}
