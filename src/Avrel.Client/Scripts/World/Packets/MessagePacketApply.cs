/*
 * Sorts each server text by its id and sends it to every place that wants it. SystemMessage looks
 * up the table row, then feeds the message box, sound, damage popups and screen text before the
 * chat line. Windows, chat and sounds are reached through the PacketApplyQueue, while popups, the
 * screen message and PowerSave are called at once. ReceiveSystem is the common end for system
 * texts, NPC speech and chat messages that failed to show.
 */
namespace Avrel.Client.Entities;

/// <summary>Decides where the server's texts go: the chat, the message box, the screen, a sound, a floating number.</summary>
[Service(ServiceScope.Game)]
public sealed class MessagePacketApply(PacketApplyQueue queue)
{
    private const int ExperienceEarned = 95;
    private const int SkillLearned = 277;
    private const int BagTooFullForQuest = 1118;
    private const int PartyRoomChannel = (int)ChatType.PARTYMATCH_ROOM;
    private const int FullVolume = 100;
    private const string ScreenMessageStyle =
        "MsgType=1 MsgNo=0 WindowType=2 FontSize=0 FontType=0 MsgColor=0 ShadowType=0 BackgroundType=0 LifeTime=5000 AnimationType=1";

    /// <summary>The outcomes of learning a skill, which the player must not overlook.</summary>
    private static readonly int[] BoxedMessages = [276, 278, 279, 282];

    public void SystemMessage(SystemMessageDto dto)
    {
        // A failed pet rename uses up the message: no chat line, box or sound follows.
        if (NGameBridge.Pet.TryRenameFailed(dto.Id))
            return;

        var row = SystemMessageTable.Instance.GetSystemMessage(dto.Id);
        // Without a row there is no box or sound, but popups and the experience signal still work
        // from the id alone.
        if (row is not null)
        {
            OpenMessageWindow(dto.Id, row, dto.Params);
            PlaySound(row);
        }

        DamagePopups.OnSystemMessage(dto.Id, dto.Params);
        if (dto.Id == BagTooFullForQuest && row is not null)
        {
            var text = KvLang.Tr(
                "Квест недоступен: освободите сумку — занято 80 % ячеек и больше (надетое тоже считается)"
            );
            NGameBridge.Post(
                UIEventManager.EV_ShowScreenMessage,
                ScreenMessageStyle + UIEventManager.Params($" Msg={text}")
            );
        }

        if (dto.Id == ExperienceEarned)
            PowerSave.OnExpMessage();
        // A null here still yields a chat line, because ReceiveSystem puts an UnhandledMessage in
        // its place.
        ReceiveSystem(row is null ? null : new SystemMessage(dto.Params, row));
    }

    public void CreatureSay(CreatureMessage message) =>
        queue.Queue(() =>
        {
            try
            {
                // Either field may mark the party room. The line goes to the room and to the chat
                // window as well.
                if (message._data is { Type: PartyRoomChannel } or { Id: PartyRoomChannel })
                    NGameBridge.OnPartyRoomChat(message.SenderName, message.Text);
                ChatWindow.Instance?.ReceiveChatMessage(message);
            }
            catch (Exception)
            {
                // Queues the message again as a system line instead of showing it in place, so a
                // second failure is caught and logged there.
                ReceiveSystem(message);
            }
        });

    public void NpcSay(SystemMessage message) => ReceiveSystem(message);

    /// <summary>Null stands for a message that the table does not know.</summary>
    public void ReceiveSystem(SystemMessage? message) =>
        queue.Queue(() =>
        {
            try
            {
                ChatWindow.Instance?.ReceiveSystemMessage(message ?? new UnhandledMessage());
            }
            catch (Exception)
            {
                Log.Error("NpcSay: failed to show message");
            }
        });

    private static string? BoxText(int id, SystemMessageDat row, SMParam[]? parameters)
    {
        // 276, 278, 279 and 282 show the row's own text, and other ids but 277 give null, which
        // means no box. 277 needs a skill name as its first parameter, with at least an id and a
        // level that SkillNameTable knows; if any of these is lacking, no box opens.
        if (id != SkillLearned)
            return BoxedMessages.Contains(id) ? row.Message : null;

        return
            parameters is [{ Type: SMParamType.TYPE_SKILL_NAME } skill, ..]
            && skill.GetIntArrayValue() is [var skillId, var level, ..]
            && SkillNameTable.Instance.GetName(skillId, level) is { } name
            ? row.AddSkillName(name.Name)
            : null;
    }

    private void OpenMessageWindow(int id, SystemMessageDat row, SMParam[]? parameters)
    {
        // The text is made now and only the showing is queued, so the queued action needs neither
        // the row nor the parameters.
        if (BoxText(id, row, parameters) is { } text)
            queue.Queue(() => SystemMessageWindow.Instance?.ShowWindow(text));
    }

    private void PlaySound(SystemMessageDat row)
    {
        // A row without a sound queues nothing.
        if (!string.IsNullOrEmpty(row.Sound))
            queue.Queue(() =>
                Guarded.Run(row.Sound, static sound =>
                    KvOriginalSounds.Play2D(KvOriginalSounds.FromDat(sound), FullVolume)
                )
            );
    }
}
