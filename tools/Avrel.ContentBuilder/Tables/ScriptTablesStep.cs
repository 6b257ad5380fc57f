using static Avrel.ContentBuilder.Tables.TableFormat;

namespace Avrel.ContentBuilder.Tables;

/// <summary>Writes the small tables that only the window scripts read.</summary>
public sealed class ScriptTablesStep : BuildStep
{
    public override void Run(BuildContext context)
    {
        var tables = GameTables.Load(context.SourceRoot(GameTables.Folder));
        Write(context, "Hennagrp.txt", tables.Hennas.Select(henna => Henna(henna, tables.Items[henna.Dye])));
        // The castle table holds one language: beside it the same name with "_en" for "_ru" holds the English, which
        // the client reads instead when it runs in English.
        Write(context, "CastleName_ru.txt", tables.Castles.Select(castle => Cells(castle.Id, castle.Name.Ru)));
        Write(context, "CastleName_en.txt", tables.Castles.Select(castle => Cells(castle.Id, castle.Name.En)));

        // Likewise the options: the Russian under the file's own name, the English beside it with "_en".
        Write(
            context,
            "RefineryOption.txt",
            tables.Augmentations.Select(option => Cells(option.Id, option.Quality, option.Effect.Ru, "", ""))
        );
        Write(
            context,
            "RefineryOption_en.txt",
            tables.Augmentations.Select(option => Cells(option.Id, option.Quality, option.Effect.En, "", ""))
        );
    }

    private static string Henna(HennaSource henna, ItemSource dye) =>
        Cells(
            henna.Id,
            dye.Id,
            henna.Name.En,
            IconOf(dye.Key),
            henna.Description.En,
            "",
            henna.Name.Ru,
            henna.Description.Ru
        );
}
