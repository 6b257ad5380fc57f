using System.Text;

namespace Avrel.Client.Core;

/// <summary>
/// Reads one number from a Linux process file such as "/proc/self/status", where a line is a field's name, a colon,
/// blanks and the number. The statistics ask in the middle of a frame, and a reader with its buffers and a string
/// for every line was garbage in it.
/// </summary>
internal static class ProcFields
{
    private const int MostBytes = 16 << 10;

    /// <summary>The number after the field, as "RssAnon:"; null when the file or the field is not there.</summary>
    public static long? Read(string path, string field)
    {
        Span<byte> text = stackalloc byte[MostBytes];
        var length = 0;
        using (var file = File.OpenHandle(path))
        {
            for (int read; length < text.Length && (read = RandomAccess.Read(file, text[length..], length)) > 0; )
                length += read;
        }

        Span<byte> name = stackalloc byte[Encoding.ASCII.GetMaxByteCount(field.Length)];
        name = name[..Encoding.ASCII.GetBytes(field, name)];
        for (var rest = text[..length]; !rest.IsEmpty; )
        {
            var end = rest.IndexOf((byte)'\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 1)..];
            if (!line.StartsWith(name))
                continue;

            var digits = line[name.Length..].TrimStart(" \t"u8);
            var count = digits.IndexOfAnyExceptInRange((byte)'0', (byte)'9');
            digits = count < 0 ? digits : digits[..count];
            return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;
        }

        return null;
    }
}
