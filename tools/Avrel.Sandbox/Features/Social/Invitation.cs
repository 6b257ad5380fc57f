namespace Avrel.Sandbox.Features;

/// <summary>A question from one player to another. The feature that it concerns gets the answer.</summary>
/// <param name="Detail">The party's loot rule, the clan's unit, or 1 for a duel between parties.</param>
/// <param name="Subject">The clan's name, or the words of a plain question.</param>
public sealed record Invitation(InvitationKind Kind, Player From, Player To, int Detail = 0, string Subject = "");
