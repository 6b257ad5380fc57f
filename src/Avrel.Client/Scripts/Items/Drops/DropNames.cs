namespace Avrel.Client.Items;

/// <summary>The parts of a ground item, and tests on the names of models and objects. Letter case never matters.</summary>
internal static class DropNames
{
    public const string Mesh = "DropMesh";
    public const string ClickArea = "ClickArea";
    public const string BurstAnchor = "HitPointProxy";
    public const string GlowAnchor = "DropGroundGlow";

    public static bool MentionsAny(this string? name, params ReadOnlySpan<string> words)
    {
        foreach (var word in words)
        {
            if (name?.Contains(word, StringComparison.OrdinalIgnoreCase) == true)
                return true;
        }

        return false;
    }

    /// <summary>The tables write "None" where they name nothing.</summary>
    public static bool IsNamed([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this string? name) =>
        !string.IsNullOrEmpty(name) && !name.Equals("None", StringComparison.OrdinalIgnoreCase);
}
