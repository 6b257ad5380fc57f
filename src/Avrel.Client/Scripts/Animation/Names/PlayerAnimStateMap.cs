namespace Avrel.Client.Animation;

/// <summary>A player's states are named by a prefix and the suffix of a weapon.</summary>
internal static class PlayerAnimStateMap
{
    /// <summary>Which of the prefixes the name is made of; -1 when it is no such state.</summary>
    public static int IndexOf(ReadOnlySpan<char> name, params ReadOnlySpan<string> prefixes)
    {
        for (var i = 0; i < prefixes.Length; i++)
        {
            if (name.StartsWith(prefixes[i], StringComparison.Ordinal))
                return name[prefixes[i].Length..] is "hand" or "1HS" or "2HS" or "pole" or "dual" or "bow" ? i : -1;
        }

        return -1;
    }
}
