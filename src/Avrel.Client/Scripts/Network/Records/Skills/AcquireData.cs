namespace Avrel.Client.Network;

/// <summary>A skill that a trainer offers.</summary>
public sealed class AcquireData(int id, int value1, int value2, int cost, int type)
{
    public int GetId() => id;

    public int GetCost() => cost;

    /// <summary>The level on offer.</summary>
    public int GetValue1() => value1;

    public int GetValue2() => value2;

    /// <summary>0 for an ordinary skill, 1 for fishing, 2 for the clan.</summary>
    public int GetAcqType() => type;
}
