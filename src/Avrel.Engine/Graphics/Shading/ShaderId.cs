using System.Collections.Concurrent;

namespace Avrel.Engine.Graphics;

/// <summary>The name of a shader value as a number. Keep one in a static field where a string would be looked up every frame.</summary>
public readonly record struct ShaderId
{
    private static readonly ConcurrentDictionary<string, int> Numbers = new();
    private static int _last;

    public ShaderId(string name) => Number = Numbers.GetOrAdd(name, static _ => Interlocked.Increment(ref _last));

    internal int Number { get; }

    public static implicit operator ShaderId(string name) => new(name);

    public override string ToString()
    {
        var number = Number;
        return Numbers.FirstOrDefault(entry => entry.Value == number).Key ?? "";
    }
}
