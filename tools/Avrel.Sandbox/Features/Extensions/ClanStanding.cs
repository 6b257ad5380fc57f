namespace Avrel.Sandbox.Features;

/// <summary>What the rankings show of a clan.</summary>
public sealed record ClanStanding(
    int Id,
    string Name,
    int Level,
    int Reputation,
    string Leader,
    IReadOnlyCollection<int> MemberIds
);
