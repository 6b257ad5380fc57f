using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Avrel.Engine.Hosting;

/// <summary>The body of a member that is declared but not written. Scenarios fail when they reach one.</summary>
public static class NotYetBuilt
{
    private static readonly ConcurrentDictionary<(string File, string Member), bool> Seen = new();

    /// <summary>Raised once per member, with "File.Member", on the thread that reached it.</summary>
    public static event Action<string>? FirstReached;

    public static void Reached([CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        if (Seen.TryAdd((file, member), true))
            FirstReached?.Invoke($"{Path.GetFileNameWithoutExtension(file)}.{member}");
    }

    public static T Reached<T>([CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        Reached(file, member);
        return default!;
    }
}
