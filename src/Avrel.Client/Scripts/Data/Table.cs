namespace Avrel.Client.Data;

/// <summary>A table with one shared instance. It is empty until initialised at start-up and only read afterwards.</summary>
public abstract class Table<TSelf>
    where TSelf : Table<TSelf>, new()
{
    public static TSelf Instance { get; } = new();
}
