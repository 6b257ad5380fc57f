using System.Security.Cryptography;
using System.Text.Json.Serialization;

namespace Avrel.Sandbox.Game;

/// <summary>Everything that outlasts a restart of the sandbox.</summary>
public sealed class SaveFile
{
    /// <summary>The last object id given out. Characters, items and actors share one numbering.</summary>
    public int LastId { get; set; } = 0x1000_0000;

    public List<Account> Accounts { get; init; } = [];
    public StateBag State { get; init; } = new();

    [JsonIgnore]
    public IEnumerable<Character> Characters => Accounts.SelectMany(account => account.Characters);

    public Account? FindAccount(string name) =>
        Accounts.Find(account => account.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The account with these credentials, or null. An unknown name gets a new account.</summary>
    public Account? SignIn(string name, string password)
    {
        if (FindAccount(name) is { } known)
            return CryptographicOperations.FixedTimeEquals(known.PasswordHash, known.Hash(password)) ? known : null;
        if (name == "" || password == "")
            return null;

        var account = new Account { Name = name };
        account.PasswordHash = account.Hash(password);
        Accounts.Add(account);
        return account;
    }
}
