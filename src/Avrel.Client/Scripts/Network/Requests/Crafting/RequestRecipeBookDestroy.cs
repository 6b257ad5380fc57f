namespace Avrel.Client.Network;

/// <summary>Strikes a recipe from the book.</summary>
public sealed record RequestRecipeBookDestroyCommand(int RecipeId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestRecipeBookDestroyCommand))]
internal sealed class RequestRecipeBookDestroy(RequestRecipeBookDestroyCommand command)
    : OutgoingWirePacket<RequestRecipeBookDestroyDto>(
        GameClientPacketType.RequestRecipeBookDestroy,
        new(command.RecipeId)
    );

internal readonly record struct RequestRecipeBookDestroyDto(int RecipeId) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(RecipeId);
}
