/*
 * Turns a monster's animation name, in any case, into its exact state name and family.
 */
namespace Avrel.Client.Animation;

/// <summary>
/// The order must match ByFamily, because TryResolve casts an index in that array to this enum.
/// </summary>
public enum MonsterAnimState
{
    Wait,
    Walk,
    Run,
    SpAtk01,
    Atk01,
    Death,
    AtkWait,
}

/// <summary>The names of a monster's states.</summary>
public static class MonsterAnim
{
    public const string Wait = "wait";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string SpAtk01 = "spatk01";
    public const string Atk01 = "atk01";
    public const string Death = "death";
    public const string AtkWait = "atkwait";

    private static readonly string[] ByFamily = [Wait, Walk, Run, SpAtk01, Atk01, Death, AtkWait];

    /// <summary>
    /// "ATK01" is found at index 4 and gives Atk01. An unknown or null name answers false, with
    /// Wait in both results.
    /// </summary>
    public static bool TryResolve(string? animName, out string stateName, out MonsterAnimState family)
    {
        var index = Array.IndexOf(ByFamily, animName?.ToLowerInvariant());
        family = (MonsterAnimState)Math.Max(index, 0);
        stateName = ByFamily[(int)family];
        return index >= 0;
    }
}
