namespace Avrel.Client.Network;

/// <summary>Opens a recipe for crafting.</summary>
public sealed record RequestRecipeItemMakeInfoCommand(int RecipeId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestRecipeItemMakeInfoCommand))]
internal sealed class RequestRecipeItemMakeInfo(RequestRecipeItemMakeInfoCommand command)
    : OutgoingWirePacket<RequestRecipeItemMakeInfoDto>(
        GameClientPacketType.RequestRecipeItemMakeInfo,
        new(command.RecipeId)
    );

internal readonly record struct RequestRecipeItemMakeInfoDto(int RecipeId) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(RecipeId);
}
