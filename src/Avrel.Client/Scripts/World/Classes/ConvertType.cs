namespace Avrel.Client.Entities;

/// <summary>The numbers behind the choices of the creation screen.</summary>
public static class ConvertType
{
    /// <summary>"Type A" is 0, "Type B" 1 and so on; anything else 0.</summary>
    public static int GetType(string? text) =>
        text is [_, _, _, _, _, >= 'A' and <= 'Z' and var letter] && text.StartsWith("Type ", StringComparison.Ordinal)
            ? letter - 'A'
            : 0;

    public static byte ConvertTypeToByte(string? text) => (byte)GetType(text);

    public static int GetIntSex(string? text) => text == "Female" ? 1 : 0;
}
