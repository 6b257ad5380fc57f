/*
 * Turns the JSON sources of messages, strings and actions into the client's tables. Run first
 * reads each kind into memory, with messages and strings merged by id and sorted, then writes them
 * through the helpers of TableFormat. Key-value files carry the English text, and the column files
 * of strings and actions carry the Russian. Messages and strings also go into the "texts" bundle
 * as JSON, by way of WriteInterfaceTables.
 */
using static Avrel.ContentBuilder.Tables.TableFormat;

namespace Avrel.ContentBuilder.Tables;

/// <summary>Writes the system messages, system strings and actions, in every form in which the client reads them.</summary>
public sealed class TextTablesStep : BuildStep
{
    /// <summary>
    /// Fills the third column of each row in ActionName_ru.txt, whatever the action.
    /// </summary>
    private const int EveryPet = -2;

    /// <summary>The lobby finds the name of a class at this string id plus the class id.</summary>
    private const int FirstClassString = 247;

    /// <summary>Each of the client's two window layers reads a copy of its own.</summary>
    private static readonly string[] InterfaceFolders = ["Data/UI/Xdat/Wexa", "Data/UI/Xdat/Pellion"];

    public override void Run(BuildContext context)
    {
        // Features keep their own files, and may name the same id. The first file by name has the say.
        MessageSource[] messages =
        [
            .. SourceJson
                .ReadFolder<MessageSource>(context.Input("tables/messages"))
                .DistinctBy(message => message.Id)
                .OrderBy(message => message.Id),
        ];
        // The order of the three sources decides who wins an id, since DistinctBy keeps the first:
        // a string file beats a class name, which beats a window caption. The array holds the
        // result, so that the windows are compiled once although the strings are written several
        // times.
        StringSource[] strings =
        [
            .. SourceJson
                .ReadFolder<StringSource>(context.Input("tables/strings"))
                .Concat(ClassNames(context))
                .Concat(ScriptWindows.WindowCompiler.CompileAll(context).Captions)
                .DistinctBy(entry => entry.Id)
                .OrderBy(entry => entry.Id),
        ];
        var actions = SourceJson.ReadList<ActionSource>(context.Input("tables/actions.json"));

        // Pairs leaves out a null group, but the colour is required: BlueFirst stops the build
        // when it is missing.
        Write(
            context,
            "SystemMsg_Avrel-eu.txt",
            messages.Select(message =>
                Pairs(
                    "msg",
                    ("id", message.Id),
                    ("message", Bracketed(message, message.Text.En)),
                    ("group", message.Group),
                    ("color", BlueFirst(message))
                )
            )
        );
        Write(
            context,
            "SystemMsgSound.txt",
            messages.Where(message => message.Sound is not null).Select(message => Cells(message.Id, message.Sound))
        );
        WriteInterfaceTables(context, "systemmsg", [.. messages.Select(message => (message.Id, message.Text))]);

        Write(
            context,
            "SysString_Avrel-eu.txt",
            strings.Select(entry =>
                Pairs("string", ("stringID", entry.Id), ("string", Bracketed(entry, entry.Text.En)))
            )
        );
        // Cells allows "=", unlike Bracketed, but turns a tab into a space and a line break into
        // the two characters \n, so that a text stays in its column and row.
        Write(context, "SysStringAvrel.txt", strings.Select(entry => Cells(entry.Id, entry.Text.Ru)));
        WriteInterfaceTables(context, "sysstring", [.. strings.Select(entry => (entry.Id, entry.Text))]);

        Write(
            context,
            "ActionName_Avrel-eu.txt",
            actions.Select(action =>
                Pairs(
                    "action",
                    ("id", action.Id),
                    ("cmd", Bracketed(action, action.Command)),
                    ("name", Bracketed(action, action.Name.En)),
                    ("icon", Bracketed(action, IconOf(action.Icon))),
                    ("desc", Bracketed(action, action.Description.En))
                )
            )
        );
        // The columns have no names here, so their order is the format.
        Write(
            context,
            "ActionName_ru.txt",
            actions.Select(action =>
                Cells(
                    action.Id,
                    action.Category,
                    EveryPet,
                    action.Name.Ru,
                    IconOf(action.Icon),
                    action.Command,
                    action.Description.Ru
                )
            )
        );
    }

    /// <summary>
    /// A class with id 10 gets string id 257.
    /// </summary>
    private static IEnumerable<StringSource> ClassNames(BuildContext context) =>
        SourceJson
            .ReadList<ClassSource>(context.Input("tables/classes.json"))
            .Select(source => new StringSource(FirstClassString + source.Id, source.Name));

    private static void WriteInterfaceTables(BuildContext context, string name, (int Id, Localized Text)[] entries)
    {
        foreach (var (suffix, english) in new[] { ("", false), ("_en", true) })
        {
            var table = new { Entries = entries.Select(entry => new { entry.Id, Text = entry.Text.In(english) }) };
            foreach (var folder in InterfaceFolders)
                context.Bundle("texts").AddJson($"{folder}/{name}{suffix}.json", table);
        }
    }

    /// <summary>
    /// Turns RRGGBB into BBGGRRFF: "FFC66E" becomes "6EC6FFFF". A null colour fails the length
    /// pattern and so ends in the error too.
    /// </summary>
    private static string BlueFirst(MessageSource message) =>
        message.Color is { Length: 6 } color && color.All(char.IsAsciiHexDigit)
            ? $"{color[4..]}{color[2..4]}{color[..2]}FF"
            : throw message.Error("a colour is six hexadecimal digits");
}
