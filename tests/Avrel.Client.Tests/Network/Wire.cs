/*
 * Turns hex text and plain values into packet bytes, and reads such bytes back through
 * PacketReader. Both reading helpers keep the first byte as data, so their input carries no
 * opcode.
 */
namespace Avrel.Client.Tests;

/// <summary>Bytes for tests.</summary>
internal static class Wire
{
    /// <summary>
    /// Spaces only group the digits for the eye; an odd number of digits throws a FormatException.
    /// </summary>
    public static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    public static PacketReader Reader(string hex) => new(Hex(hex), skipOpcode: false);

    /// <summary>A body from values: int, short, byte, long and double as themselves, text as zero-ended UTF-16.</summary>
    public static byte[] Body(params object[] values) =>
        [
            .. values.SelectMany(value =>
                value switch
                {
                    int number => BitConverter.GetBytes(number),
                    short number => BitConverter.GetBytes(number),
                    long number => BitConverter.GetBytes(number),
                    double number => BitConverter.GetBytes(number),
                    byte one => [one],
                    byte[] bytes => bytes,
                    string text => System.Text.Encoding.Unicode.GetBytes(text + '\0'),
                    _ => throw new ArgumentException($"No wire form for {value}"),
                }
            ),
        ];

    public static byte[] Zeros(int count) => new byte[count];

    /// <summary>
    /// Ints(3, 2) gives 03000000 04000000. The cast boxes the numbers, since Body takes objects.
    /// </summary>
    public static byte[] Ints(int first, int count) => Body([.. Enumerable.Range(first, count).Cast<object>()]);

    public static T Read<T>(params object[] values)
        where T : IWireDto, new() => new PacketReader(Body(values), skipOpcode: false).Read<T>();
}
