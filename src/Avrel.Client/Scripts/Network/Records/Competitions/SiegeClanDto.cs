namespace Avrel.Client.Network;

/// <summary>A clan in a siege. Only defenders have a <paramref name="Status"/>.</summary>
public sealed record SiegeClanDto(
    int ClanId,
    int CrestId,
    int Status,
    int AllyId,
    int AllyCrestId,
    string Name,
    string Leader,
    string AllyName
);
