namespace Avrel.Engine.Ui;

/// <summary>Values for some of the properties, packed in property order.</summary>
internal sealed class StyleBlock
{
    /// <summary>
    /// An element's own style mostly holds five to ten values, set one by one as it is built: room for eight at first,
    /// then half as much again, makes fewer and smaller arrays on the way than doubling from four.
    /// </summary>
    private const int LeastGrowth = 8;

    private StyleValue[] _values = [];

    /// <summary>For the values of several rules merged in their order, those rules' own blocks.</summary>
    public StyleBlock[]? MergedFrom { get; private init; }

    public PropertySet Properties { get; private set; }

    public bool TryGet(StyleProperty property, out StyleValue value)
    {
        bool found = Properties.Has(property);
        value = found ? _values[Properties.CountBelow(property)] : default;
        return found;
    }

    /// <returns>Whether anything changed.</returns>
    public bool Set(StyleProperty property, in StyleValue value)
    {
        int index = Properties.CountBelow(property);
        if (!Properties.Has(property))
        {
            int count = Properties.Count;
            if (count == _values.Length)
                Array.Resize(ref _values, Math.Max(LeastGrowth, count + count / 2));
            Array.Copy(_values, index, _values, index + 1, count - index);
            Properties |= PropertySet.Of(property);
        }
        else if (_values[index] == value)
            return false;

        _values[index] = value;
        return true;
    }

    public bool Remove(StyleProperty property)
    {
        if (!Properties.Has(property))
            return false;

        int index = Properties.CountBelow(property);
        Array.Copy(_values, index + 1, _values, index, _values.Length - index - 1);
        Properties &= ~PropertySet.Of(property);
        return true;
    }

    public void Clear() => Properties = default;

    public void CopyTo(StyleBlock other)
    {
        // Grown once to what both hold, rather than doubling as each value comes.
        int needed = (other.Properties | Properties).Count;
        if (other._values.Length < needed)
            Array.Resize(ref other._values, needed);
        int index = 0;
        for (var rest = Properties; !rest.IsEmpty; rest = rest.WithoutLowest)
            other.Set(rest.Lowest, _values[index++]);
    }

    /// <summary>A block that holds the values of the rules, each beating those before it. It is never changed.</summary>
    public static StyleBlock Merge(ReadOnlySpan<StyleBlock> rules)
    {
        var merged = new StyleBlock { MergedFrom = rules.ToArray() };
        foreach (var rule in rules)
            rule.CopyTo(merged);
        return merged;
    }
}
