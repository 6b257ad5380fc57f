namespace Avrel.Client.Network;

/// <summary>A clan in a siege. Only defenders have a <paramref name="Status"/>.</summary>
public sealed record SiegeClanDto(
    int ClanId,
    string Name,
    string Leader,
    int CrestId,
    int Status,
    int AllyId,
    string AllyName,
    int AllyCrestId
);
