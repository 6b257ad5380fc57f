namespace Avrel.Engine.Ui;

/// <summary>Values for some of the properties, packed in property order.</summary>
internal sealed class StyleBlock
{
    private StyleValue[] _values = [];

    /// <summary>For the values of several rules merged in their order, those rules' own blocks.</summary>
    public StyleBlock[]? MergedFrom { get; private init; }

    public UInt128 Properties { get; private set; }

    public bool TryGet(StyleProperty property, out StyleValue value)
    {
        var bit = StyleTraits.Bit(property);
        bool found = (Properties & bit) != 0;
        value = found ? _values[IndexOf(bit)] : default;
        return found;
    }

    /// <returns>Whether anything changed.</returns>
    public bool Set(StyleProperty property, in StyleValue value)
    {
        var bit = StyleTraits.Bit(property);
        int index = IndexOf(bit);
        if ((Properties & bit) == 0)
        {
            int count = (int)UInt128.PopCount(Properties);
            if (count == _values.Length)
                Array.Resize(ref _values, Math.Max(4, count * 2));
            Array.Copy(_values, index, _values, index + 1, count - index);
            Properties |= bit;
        }
        else if (_values[index] == value)
            return false;

        _values[index] = value;
        return true;
    }

    public bool Remove(StyleProperty property)
    {
        var bit = StyleTraits.Bit(property);
        if ((Properties & bit) == 0)
            return false;

        int index = IndexOf(bit);
        Array.Copy(_values, index + 1, _values, index, _values.Length - index - 1);
        Properties &= ~bit;
        return true;
    }

    public void Clear() => Properties = 0;

    public void CopyTo(StyleBlock other)
    {
        // Grown once to what both hold, rather than doubling as each value comes.
        int needed = (int)UInt128.PopCount(other.Properties | Properties);
        if (other._values.Length < needed)
            Array.Resize(ref other._values, needed);
        int index = 0;
        for (var rest = Properties; rest != 0; rest &= rest - 1)
            other.Set(StyleTraits.Lowest(rest), _values[index++]);
    }

    /// <summary>A block that holds the values of the rules, each beating those before it. It is never changed.</summary>
    public static StyleBlock Merge(ReadOnlySpan<StyleBlock> rules)
    {
        var merged = new StyleBlock { MergedFrom = rules.ToArray() };
        foreach (var rule in rules)
            rule.CopyTo(merged);
        return merged;
    }

    private int IndexOf(UInt128 bit) => (int)UInt128.PopCount(Properties & (bit - 1));
}
