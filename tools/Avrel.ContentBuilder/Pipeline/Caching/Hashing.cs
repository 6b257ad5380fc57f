using System.Security.Cryptography;
using System.Text;

namespace Avrel.ContentBuilder;

/// <summary>MD5 in lower-case hexadecimal, which the manifest needs and the cache makes do with.</summary>
internal static class Hashing
{
    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string Of(IEnumerable<string> lines) => Of(Encoding.UTF8.GetBytes(string.Join('\n', lines)));
}
