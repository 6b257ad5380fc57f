/*
 * Reads one command number from the client and answers it at once, with a chat line or a change of
 * posture; a number with no case is written to the journal.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The numbered slash commands that the chat sends, for those that mean something here.</summary>
public sealed class UserCommands : Feature
{
    private const int Location = 0;
    private const int Sit = 4;
    private const int Stand = 5;
    private const int SitStand = 57;
    private const int ClanPenalty = 100;

    [Handles(Req.BypassUserCmd)]
    private void Run(Player player, Request request)
    {
        var command = request.Int();
        switch (command)
        {
            case Location:
                // The casts cut off the fraction, so the player sees whole coordinates.
                var (x, y, z) = ((int)player.Position.X, (int)player.Position.Y, (int)player.Position.Z);
                player.Tell($"Вы здесь: {x}, {y}, {z}.", $"You are at {x}, {y}, {z}.");
                break;
            case Sit or Stand or SitStand:
                // Sit gives true and Stand gives false, whatever the posture is now, while
                // SitStand reverses it. The dead are ignored.
                if (!player.IsDead)
                    Get<Movement>().SetSitting(player, command == SitStand ? !player.IsSitting : command == Sit);
                break;
            case ClanPenalty:
                player.Tell("Штрафов клана нет.", "Your clan has no penalties.");
                break;
            default:
                Realm.Journal.NoHandler($"the user command {command}");
                break;
        }
    }
}
