namespace Avrel.Client.NWnd;

/// <summary>
/// Numbers and texts that a query hands to a script. Despite the name, they come out in the order they went in, and
/// a reader that expects the other kind drops the value, so that it stays in step with the writer's layout.
/// </summary>
public class ParamStack : UObject
{
    private readonly Queue<object> _values = [];

    public static new ParamStack __Default => DefaultOf<ParamStack>();

    public virtual void PushInt(int value) => _values.Enqueue(value);

    public virtual void PushString(string? value) => _values.Enqueue(value ?? "");

    /// <summary>0 past the end, or for a text, which is dropped.</summary>
    public virtual int GetInt()
    {
        if (_values.TryPeek(out var value) && value is int number)
        {
            _values.Dequeue();
            return number;
        }

        Skip(0);
        return 0;
    }

    /// <summary>An integer in decimal; empty past the end.</summary>
    public virtual string GetString() => _values.TryDequeue(out var value) ? value as string ?? U.Str((int)value) : "";

    /// <summary>0 past the end. A text that is not a number is a fault of the writer, and fails.</summary>
    public virtual float GetFloat() =>
        _values.TryDequeue(out var value)
            ? value is int number
                ? number
                : float.Parse((string)value, CultureInfo.InvariantCulture)
            : 0f;

    /// <summary>Drops the next value, if any, and answers its argument.</summary>
    public int Skip(int passThrough)
    {
        _values.TryDequeue(out _);
        return passThrough;
    }
}
