using P = Avrel.Engine.Ui.StyleProperty;

namespace Avrel.Engine.Ui;

/// <summary>
/// A set of style properties, one bit each, in two words. It is ours rather than the base library's 128-bit integer
/// because code that depends on the layout of that integer cannot be compiled ahead into the engine, and styling ran
/// unoptimised while the first hundreds of windows were built.
/// </summary>
internal readonly struct PropertySet : IEquatable<PropertySet>
{
    private const int WordBits = 64;

    private readonly ulong _low;
    private readonly ulong _high;

    private PropertySet(ulong low, ulong high) => (_low, _high) = (low, high);

    public bool IsEmpty => (_low | _high) == 0;

    public int Count => BitOperations.PopCount(_low) + BitOperations.PopCount(_high);

    /// <summary>The property of the lowest bit. The set must not be empty.</summary>
    public P Lowest =>
        (P)(_low != 0 ? BitOperations.TrailingZeroCount(_low) : WordBits + BitOperations.TrailingZeroCount(_high));

    /// <summary>The set without its lowest bit.</summary>
    public PropertySet WithoutLowest => _low != 0 ? new(_low & (_low - 1), _high) : new(0, _high & (_high - 1));

    public static PropertySet Of(P property) =>
        (int)property < WordBits ? new(1UL << (int)property, 0) : new(0, 1UL << ((int)property - WordBits));

    /// <summary>The properties from the first to the last, both included.</summary>
    public static PropertySet Range(P first, P last) => Below(last + 1) & ~Below(first);

    public bool Has(P property) => !(this & Of(property)).IsEmpty;

    /// <summary>How many of the set's properties come before this one.</summary>
    public int CountBelow(P property) => (this & Below(property)).Count;

    public static PropertySet operator |(PropertySet a, PropertySet b) => new(a._low | b._low, a._high | b._high);

    public static PropertySet operator &(PropertySet a, PropertySet b) => new(a._low & b._low, a._high & b._high);

    public static PropertySet operator ~(PropertySet a) => new(~a._low, ~a._high);

    public static bool operator ==(PropertySet a, PropertySet b) => a.Equals(b);

    public static bool operator !=(PropertySet a, PropertySet b) => !a.Equals(b);

    public bool Equals(PropertySet other) => _low == other._low && _high == other._high;

    public override bool Equals(object? obj) => obj is PropertySet other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_low, _high);

    /// <summary>Every property before this one.</summary>
    private static PropertySet Below(P property) =>
        (int)property < WordBits
            ? new((1UL << (int)property) - 1, 0)
            : new(ulong.MaxValue, (1UL << ((int)property - WordBits)) - 1);
}
