using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

/// <summary>The account's characters. After a restart they arrive before the lobby, which shows them once it has loaded.</summary>
[IncomingGamePacket(GameServerPacketType.CharSelectionInfo)]
public sealed class CharSelectionInfoIncoming : IncomingWirePacket<CharSelectionInfoDto>
{
    /// <summary>Each step runs even if one before it fails, so that a broken model cannot keep the player from choosing.</summary>
    public static void ShowList(CharSelectionInfoDto list)
    {
        Step("window list", () =>
        {
            Hub.CharSelect?.SetPellionCharacterList(list.Characters);
            Hub.CharSelect?.SelectPellionSlot(list.SelectedSlotId);
        });
        Step("lobby pawns", () =>
        {
            Hub.Characters?.SetCharacterPellionList(list.Characters);
            Hub.Characters?.SelectPellionCharacter(list.SelectedSlotId);
        });
        Step("login disconnect", () => Hub.Login?.Disconnect());
        Step("show char select", () => Hub.Game?.OnAuthAllowed());
    }

    protected override void Apply(CharSelectionInfoDto dto)
    {
        if (Hub.Manager?.HoldCharSelect(dto) != true)
            ShowList(dto);
    }

    private static void Step(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            Log.Warning($"[CharSelect] {name}: {failure}");
        }
    }
}
