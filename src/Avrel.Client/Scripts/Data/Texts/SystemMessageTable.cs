/*
 * Builds the messages in three steps whose order matters. The record file gives ids, groups,
 * colours and first texts; the interface's texts then replace those or add new messages; the
 * sounds come last, because they attach only to messages that exist by then. If the record file
 * can't be read, the other two steps are skipped.
 */
namespace Avrel.Client.Data;

/// <summary>System messages by id: colours from the table, texts from the interface's table for the client's language.</summary>
public sealed class SystemMessageTable : Table<SystemMessageTable>
{
    private const string Alpha = "B0";
    private const int ColorDigits = 8;

    public Dictionary<int, SystemMessageDat> SystemMessages { get; private set; } = [];

    public SystemMessageDat? GetSystemMessage(int id) => SystemMessages.GetValueOrDefault(id);

    public void Initialize() => Initialize(NRes.SystemMessages());

    internal void Initialize(IReadOnlyDictionary<int, string> interfaceTexts)
    {
        SystemMessages = [];
        if (
            !TableFile.ReadRecords<SystemMessageDat>("SystemMsg_Avrel-eu.txt", Apply, message =>
                SystemMessages.TryAdd(message.Id, message)
            )
        )
            return;

        // Empty texts are passed over, so they can't blank a text that came from the record file.
        foreach (var (id, text) in interfaceTexts.Where(entry => !string.IsNullOrEmpty(entry.Value)))
        {
            // A known message keeps its colour and group and changes only its text. An id known
            // only to the interface gets a new white entry.
            var message = SystemMessages[id] = GetSystemMessage(id)
                ?? new SystemMessageDat { Id = id, Color = "FFFFFF" + Alpha };
            message.Message = message.OriginalMessage = text;
        }

        TableFile.ReadLines("SystemMsgSound.txt", ReadSound);
    }

    private static void Apply(SystemMessageDat message, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        switch (key)
        {
            case "id":
                message.Id = DatUtils.ToInt(value);
                break;
            case "message":
                message.Message = message.OriginalMessage = DatUtils.CleanupString(value);
                break;
            case "group":
                message.Group = DatUtils.ToInt(value);
                break;
            // Needs at least eight digits but uses the first six, and the alpha is always B0:
            // "112233FF" becomes "332211B0". A shorter value throws.
            case "color":
                // The file has blue first.
                message.Color =
                    value.Length >= ColorDigits
                        ? string.Concat(value[4..6], value[2..4], value[..2], Alpha)
                        : throw new FormatException($"\"{value}\" is not a colour.");
                break;
        }
    }

    private void ReadSound(string line)
    {
        // Splits at the first tab only, so later tabs stay in the sound. A line without a tab or
        // with a bad number is skipped, and so is an id that has no message.
        if (line.Split('\t', 2) is [var number, var sound] && DatUtils.TryToInt(number, out var id))
            GetSystemMessage(id)?.Sound = sound.Trim();
    }
}
