namespace Avrel.Client.Network;

/// <summary>The vocabulary of <see cref="StatusUpdateDto"/>.</summary>
public static class StatusUpdate
{
    public enum AttributeType : byte
    {
        LEVEL = 1,
        EXP = 2,
        STR = 3,
        DEX = 4,
        CON = 5,
        INT = 6,
        WIT = 7,
        MEN = 8,
        CUR_HP = 9,
        MAX_HP = 10,
        CUR_MP = 11,
        MAX_MP = 12,
        SP = 13,
        CUR_LOAD = 14,
        MAX_LOAD = 15,
        P_ATK = 17,
        ATK_SPD = 18,
        P_DEF = 19,
        P_EVASION = 20,
        P_ACCURACY = 21,
        P_CRITICAL = 22,
        M_ATK = 23,
        CAST_SPD = 24,
        M_DEF = 25,
        PVP_FLAG = 26,
        KARMA = 27,
        M_ACCURACY = 28,
        M_EVASION = 29,
        M_CRITICAL = 30,
        CUR_CP = 33,
        MAX_CP = 34,
    }

    /// <summary>One changed value. The id is kept as sent, also when no <see cref="AttributeType"/> names it.</summary>
    public readonly record struct Attribute(int id, int value);
}
