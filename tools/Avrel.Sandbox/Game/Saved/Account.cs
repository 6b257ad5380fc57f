/*
 * Holds a login's saved credentials and characters, along with the ticket and session of the
 * moment, which are not saved: the serializer passes over the internal Ticket.
 */
using System.Security.Cryptography;

namespace Avrel.Sandbox.Game;

/// <summary>A login and its characters.</summary>
public sealed class Account
{
    /// <summary>
    /// Not saved with the hash, so another value would make every stored password fail in
    /// SaveFile.SignIn.
    /// </summary>
    private const int HashRounds = 10_000;

    public required string Name { get; init; }
    public byte[] Salt { get; init; } = RandomNumberGenerator.GetBytes(16);
    public byte[] PasswordHash { get; set; } = [];
    public int LastServer { get; set; } = 1;
    public int LastCharacterId { get; set; }
    public List<Character> Characters { get; init; } = [];

    internal Ticket? Ticket { get; set; }

    [System.Text.Json.Serialization.JsonIgnore]
    public Session? Session { get; internal set; }

    internal byte[] Hash(string password) =>
        Rfc2898DeriveBytes.Pbkdf2(password, Salt, HashRounds, HashAlgorithmName.SHA256, outputLength: 32);
}
