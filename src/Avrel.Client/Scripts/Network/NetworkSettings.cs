namespace Avrel.Client.Network;

/// <summary>Addresses and keys that must match the servers'.</summary>
public static class NetworkSettings
{
    public static string LoginAddress => App.Settings.GetString("loginAddress", "127.0.0.1");
    public static int LoginPort => App.Settings.GetInt("loginPort", 2106);
    public static int ProtocolVersion => App.Settings.GetInt("protocolVersion", 746);

    /// <summary>The key under which a login connection starts.</summary>
    public static byte[] LoginKey => Hex("loginKey", "5e3a9c71b2d84f06a17c3e9b5d20f84c", bytes: 16);

    /// <summary>The half of the game key that is never sent.</summary>
    public static byte[] GameKeyTail => Hex("gameKeyTail", "5A3C96E1478BD20F", bytes: 8);

    private static byte[] Hex(string name, string fallback, int bytes)
    {
        var text = App.Settings.GetString(name, fallback);
        return text.Length == 2 * bytes && text.All(char.IsAsciiHexDigit)
            ? Convert.FromHexString(text)
            : throw new FormatException($"The setting {name} must be {2 * bytes} hexadecimal digits");
    }
}
