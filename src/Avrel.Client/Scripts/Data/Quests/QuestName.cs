/*
 * Holds the values of one quest step and turns some of them into text. The properties are plain
 * storage with empty or zero defaults, and the methods compute from them on request. The quest
 * giver's name alone is kept once worked out.
 */
namespace Avrel.Client.Data;

/// <summary>One step of a quest.</summary>
public sealed class QuestName
{
    /// <summary>A title stands before any shorter one that it contains.</summary>
    private static readonly string[] _titlesToRemove =
    [
        "Tetrarch",
        "Grand Master",
        "Master",
        "Hermit",
        "Magister",
        "Hierarch",
        "Sentinel",
        "Blacksmith",
        "Abyssal",
        "Abandoned",
        "Captain",
        "High Priest",
        "Priest",
        "Celebrant",
        "Warehouse",
        "Sentry",
        "Trader",
    ];

    /// <summary>
    /// Filled by the first GetSource call and not renewed, so EntityName must have its final text
    /// by then. "High Priest Orin" loses its title, and the split and join drop the space left in
    /// front, giving "Orin".
    /// </summary>
    private string? _source;

    public int Quest_id { get; set; }
    public int QuestProg { get; set; }
    public int QuestType { get; set; }
    public string Main_name { get; set; } = "";
    public string ProgName { get; set; } = "";
    public string Description { get; set; } = "";
    public string DescriptionToolTip { get; set; } = "";
    public string Requirements { get; set; } = "";
    public string EntityName { get; set; } = "";
    public int LvlMin { get; set; }
    public int LvlMax { get; set; }
    public int Repeat { get; set; }
    public int AreaId { get; set; }
    public int ContactNpcId { get; set; }
    public int ReqQuestComplete { get; set; }
    public int[] ReqClasses { get; set; } = [];

    /// <summary>The quest giver's name without titles.</summary>
    public string GetSource() =>
        _source ??= string.Join(
            ' ',
            _titlesToRemove
                .Aggregate(EntityName, (name, title) => name.Replace(title, ""))
                .Split(default(char[]), StringSplitOptions.RemoveEmptyEntries)
        );

    /// <summary>
    /// A maximum of 0 stands for no upper end: 20 and 0 give "20", while 20 and 30 give "20 ~ 30".
    /// </summary>
    public string GetLevelRange() => LvlMax == 0 ? $"{LvlMin}" : $"{LvlMin} ~ {LvlMax}";

    public string GetRepetable() => Repeat > 2 ? "1" : "repeat";
}
