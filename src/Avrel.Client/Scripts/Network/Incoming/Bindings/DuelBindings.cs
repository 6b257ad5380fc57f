/*
 * Turns five duel packets into script window events or, for the challenge alone, an engine dialog.
 * An attribute ties a class to its packet type, and Apply receives the filled dto. Event values
 * travel through NGameBridge.Post as one string of space-separated key=value pairs, so the key
 * spellings are a contract with whoever reads the event.
 */
namespace Avrel.Client.Network;

[IncomingExPacket(GameExServerPacketType.ExDuelAskStart)]
internal sealed class ExDuelAskStartIncoming : IncomingWirePacket<ExDuelAskStartDto>
{
    protected override void Apply(ExDuelAskStartDto dto)
    {
        // With OriginalDuel set, the event is posted and the answer is left to its receiver.
        // Otherwise the dialog's callback passes the choice to Duel.Answer with the same Party
        // value the challenge carried.
        if (NGameBridge.OriginalDuel)
            NGameBridge.Post(UIEventManager.EV_DuelAskStart, $"userName={dto.Name} type={dto.Party}");
        else
            NEngineDialog.Ask(
                dto.Name + KvLang.T(" вызывает вас на дуэль. Принять?", " challenges you to a duel. Accept?"),
                yes => Duel.Answer(dto.Party, yes)
            );
    }
}

[IncomingExPacket(GameExServerPacketType.ExDuelReady)]
internal sealed class ExDuelReadyIncoming : IncomingWirePacket<ExDuelStateDto>
{
    protected override void Apply(ExDuelStateDto dto) =>
        NGameBridge.Post(UIEventManager.EV_DuelReady, $"type={dto.Party}");
}

[IncomingExPacket(GameExServerPacketType.ExDuelStart)]
internal sealed class ExDuelStartIncoming : IncomingWirePacket<ExDuelStateDto>
{
    protected override void Apply(ExDuelStateDto dto) =>
        NGameBridge.Post(UIEventManager.EV_DuelStart, $"type={dto.Party}");
}

[IncomingExPacket(GameExServerPacketType.ExDuelEnd)]
internal sealed class ExDuelEndIncoming : IncomingWirePacket<ExDuelStateDto>
{
    protected override void Apply(ExDuelStateDto dto) =>
        NGameBridge.Post(UIEventManager.EV_DuelEnd, $"type={dto.Party}");
}

[IncomingExPacket(GameExServerPacketType.ExDuelUpdateUserInfo)]
internal sealed class ExDuelUpdateUserInfoIncoming : IncomingWirePacket<ExDuelUpdateUserInfoDto>
{
    /// <summary>
    /// The second and third pieces begin with a space on purpose: without it, level 40 and 900 HP
    /// would join as level=40currentHP=900.
    /// </summary>
    protected override void Apply(ExDuelUpdateUserInfoDto dto) =>
        NGameBridge.Post(
            UIEventManager.EV_DuelUpdateUserInfo,
            $"userName={dto.Name} ID={dto.Id} class={dto.ClassId} level={dto.Level}"
                + $" currentHP={dto.Hp} maxHP={dto.MaxHp} currentMP={dto.Mp} maxMP={dto.MaxMp}"
                + $" currentCP={dto.Cp} maxCP={dto.MaxCp}"
        );
}
