namespace Avrel.Sandbox.Features;

/// <summary>The questions that a client has a dialog for.</summary>
public enum InvitationKind
{
    Party,
    Clan,
    Trade,
    Friend,
    Duel,
    Room,
    Question,
}
