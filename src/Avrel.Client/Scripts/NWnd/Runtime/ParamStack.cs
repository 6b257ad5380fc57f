namespace Avrel.Client.NWnd;

/// <summary>Numbers that a query hands to a script. Despite the name, they come out in the order they went in.</summary>
public sealed class ParamStack
{
    private readonly Queue<int> _values = [];

    public void PushInt(int value) => _values.Enqueue(value);

    /// <summary>0 past the end.</summary>
    public int GetInt() => _values.TryDequeue(out var value) ? value : 0;
}
