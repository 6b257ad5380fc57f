namespace Avrel.Client.Network;

/// <summary>Crafts by a recipe.</summary>
public sealed record RequestRecipeItemMakeSelfCommand(int RecipeId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestRecipeItemMakeSelfCommand))]
internal sealed class RequestRecipeItemMakeSelf(RequestRecipeItemMakeSelfCommand command)
    : OutgoingWirePacket<RequestRecipeItemMakeSelfDto>(
        GameClientPacketType.RequestRecipeItemMakeSelf,
        new(command.RecipeId)
    );

internal readonly record struct RequestRecipeItemMakeSelfDto(int RecipeId) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(RecipeId);
}
