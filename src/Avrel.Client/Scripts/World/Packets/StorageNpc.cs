namespace Avrel.Client.Entities;

/// <summary>The latest description of every object of this stay, kept to be replayed once the world has loaded.</summary>
public sealed class StorageNpc
{
    private readonly Lock _sync = new();
    private readonly Dictionary<int, NpcInfoDto> _npcs = [];
    private readonly Dictionary<int, CharInfoDto> _chars = [];
    private readonly Dictionary<int, UserInfoDto> _users = [];

    public static StorageNpc Instance { get; } = new();

    public void AddNpcInfo(NpcInfoDto info) => Put(_npcs, info.Identity.Id, info);

    public void AddCharInfo(CharInfoDto info) => Put(_chars, info.Identity.Id, info);

    public void AddUserInfo(UserInfoDto info) => Put(_users, info.PlayerInfoPellion.Identity.Id, info);

    public NpcInfoDto[] CopyNpcs() => Copy(_npcs);

    public CharInfoDto[] CopyChars() => Copy(_chars);

    /// <summary>The own character's latest sheet.</summary>
    public UserInfoDto? GetFirstUser()
    {
        lock (_sync)
            return _users.Values.FirstOrDefault();
    }

    public NpcInfoDto? GetNpcInfo(int id) => Find(_npcs, id);

    public CharInfoDto? GetCharInfo(int id) => Find(_chars, id);

    public UserInfoDto? GetUserInfo(int id) => Find(_users, id);

    /// <summary>The object has left the view: its description is not replayed, and not kept for the rest of the stay.</summary>
    public void Forget(int id)
    {
        lock (_sync)
        {
            _npcs.Remove(id);
            _chars.Remove(id);
        }
    }

    public void Clear()
    {
        lock (_sync)
        {
            _npcs.Clear();
            _chars.Clear();
            _users.Clear();
        }
    }

    private void Put<T>(Dictionary<int, T> records, int id, T record)
    {
        lock (_sync)
            records[id] = record;
    }

    private T? Find<T>(Dictionary<int, T> records, int id)
    {
        lock (_sync)
            return records.GetValueOrDefault(id);
    }

    private T[] Copy<T>(Dictionary<int, T> records)
    {
        lock (_sync)
            return [.. records.Values];
    }
}
