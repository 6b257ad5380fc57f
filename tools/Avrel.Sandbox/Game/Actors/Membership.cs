namespace Avrel.Sandbox.Game;

/// <summary>What a player's descriptions say about their clan.</summary>
public readonly record struct Membership(
    int ClanId,
    int CrestId = 0,
    int AllyId = 0,
    int AllyCrestId = 0,
    int Privileges = 0,
    int Unit = 0,
    bool IsLeader = false
);
