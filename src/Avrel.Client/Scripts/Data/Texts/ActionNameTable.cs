/*
 * Loads the action records of one file into a dictionary by id. Initialize starts a new
 * dictionary, Apply fills each record, and TryAdd keeps the first record of an id. Before that,
 * GetAction gives null.
 */
namespace Avrel.Client.Data;

/// <summary>Actions and gestures by action id.</summary>
public sealed class ActionNameTable : Table<ActionNameTable>
{
    public Dictionary<int, ActionData> Actions { get; private set; } = [];

    public ActionData? GetAction(int id) => Actions.GetValueOrDefault(id);

    public void Initialize() => ReadActions();

    private void ReadActions()
    {
        Actions = [];
        TableFile.ReadRecords<ActionData>("ActionName_Avrel-eu.txt", Apply, action =>
            Actions.TryAdd(action.Id, action)
        );
    }

    private static void Apply(ActionData action, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        switch (key)
        {
            case "id":
                action.Id = DatUtils.ToInt(value);
                break;
            case "cmd":
                action.Name = DatUtils.CleanupString(value);
                break;
            // The file's "name" goes to Descripion, since Name already holds the command word from
            // "cmd".
            case "name":
                action.Descripion = DatUtils.CleanupString(value);
                break;
            case "desc":
                action.Explanation = DatUtils.CleanupString(value);
                break;
            case "icon":
                var pieces = DatUtils.CleanupString(value).Split('.');
                // Takes the second piece between dots: "icon.action001" gives "action001", and
                // "a.b.c" gives "b". Without a dot the whole text is kept; Split returns at least
                // one piece, so pieces[0] exists.
                action.Icon = pieces is [_, var name, ..] ? name : pieces[0];
                break;
        }
    }
}
