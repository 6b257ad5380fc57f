/*
 * Defines which box stands for which bit of a clan privilege mask and builds the boxes from that.
 * Create asks the caller's ticked function about each bit and returns parallel left and right
 * lists with one entry per group. PledgePowerCheckBoxInstaller uses it to draw masks and relies on
 * the header being first in each left list.
 */
namespace Avrel.Client.UI;

/// <summary>The clan privileges, one bit of the mask each, in three groups of two columns.</summary>
public static class CheckBoxInstaller
{
    /// <summary>Bits 1 to 22; bit 16 has no box.</summary>
    public const int AllPrivileges = 8388606;

    /// <summary>
    /// The number is the mask value itself, not a bit position: 2 is 1 &lt;&lt; 1. Labels repeat
    /// between groups, as "Use Functions" does for 2048 and 262144, so only the number tells two
    /// boxes apart.
    /// </summary>
    public static readonly (string Label, int Bit)[] PrivilegeLeftItems =
    [
        ("Invite", 2),
        ("Manage Titles", 4),
        ("Warehouse Search", 8),
        ("Manage Ranks", 16),
        ("ClanWar", 32),
    ];

    public static readonly (string Label, int Bit)[] PrivilegeRightItems =
    [
        ("Dismiss", 64),
        ("Edit Crest", 128),
        ("Basic rights", 256),
        ("Manage levels", 512),
    ];

    public static readonly (string Label, int Bit)[] ClanHallLeftItems =
    [
        ("Entry/Exit Rights", 1024),
        ("Use Functions", 2048),
        ("Auction", 4096),
    ];

    public static readonly (string Label, int Bit)[] ClanHallRightItems =
    [
        ("Right to Dismiss", 8192),
        ("Set Functions", 16384),
    ];

    public static readonly (string Label, int Bit)[] CastleLeftItems =
    [
        ("Entry/Exit Rights", 32768),
        ("Siege War", 131072),
        ("Use Functions", 262144),
        ("Set Functions", 4194304),
    ];

    public static readonly (string Label, int Bit)[] CastleRightItems =
    [
        ("Right to Dismiss", 524288),
        ("Manage Taxes", 1048576),
        ("Mercenaries", 2097152),
    ];

    /// <summary>
    /// Must stay below the six arrays, because static fields are initialised in the order of the
    /// text and would be null here otherwise. The order of the groups also matches the three panel
    /// elements that PrivilegesInfoContent passes.
    /// </summary>
    public static readonly (string Header, (string Label, int Bit)[] Left, (string Label, int Bit)[] Right)[] Groups =
    [
        ("System Privileges", PrivilegeLeftItems, PrivilegeRightItems),
        ("Clan Hall Privileges", ClanHallLeftItems, ClanHallRightItems),
        ("Castle/Fortress", CastleLeftItems, CastleRightItems),
    ];

    /// <summary>A new set: each left list begins with its group's header.</summary>
    public static (List<List<SettingCheckBox>> Left, List<List<SettingCheckBox>> Right) Create(
        Func<int, bool> ticked,
        bool disabled,
        bool headersTicked
    )
    {
        List<List<SettingCheckBox>> left = [];
        List<List<SettingCheckBox>> right = [];
        foreach (var (header, leftItems, rightItems) in Groups)
        {
            // Carries no bit of its own and is handed to the boxes of both columns as their
            // header.
            var head = new SettingCheckBox(header, headersTicked, disabled);
            left.Add([
                head,
                .. leftItems.Select(item => new SettingCheckBox(
                    item.Label,
                    ticked(item.Bit),
                    disabled,
                    item.Bit,
                    head
                )),
            ]);
            // The right list has no header, so its first entry is already a privilege.
            right.Add([
                .. rightItems.Select(item => new SettingCheckBox(
                    item.Label,
                    ticked(item.Bit),
                    disabled,
                    item.Bit,
                    head
                )),
            ]);
        }

        // Index i means the same group in both lists.
        return (left, right);
    }
}
