/*
 * Names the bits of one integer mask in three adjoining runs: bits 1 to 9 for the clan, 10 to 14
 * for its hall and 15 to 22 for its castle.
 */
namespace Avrel.Client.Network;

/// <summary>The bits of a clan privilege mask: CL for the clan, CH for its hall, CS for its castle.</summary>
public sealed class ClanPrivileges
{
    public const int CP_NOTHING = 0;
    public const int CP_CL_JOIN_CLAN = 0x2;
    public const int CP_CL_GIVE_TITLE = 0x4;
    public const int CP_CL_VIEW_WAREHOUSE = 0x8;
    public const int CP_CL_MANAGE_RANKS = 0x10;
    public const int CP_CL_PLEDGE_WAR = 0x20;
    public const int CP_CL_DISMISS = 0x40;
    public const int CP_CL_REGISTER_CREST = 0x80;
    public const int CP_CL_MASTER_RIGHTS = 0x100;
    public const int CP_CL_MANAGE_LEVELS = 0x200;
    public const int CP_CH_OPEN_DOOR = 0x400;
    public const int CP_CH_USE_FUNCTIONS = 0x800;
    public const int CP_CH_AUCTION = 0x1000;
    public const int CP_CH_DISMISS = 0x2000;
    public const int CP_CH_SET_FUNCTIONS = 0x4000;
    public const int CP_CS_OPEN_DOOR = 0x8000;
    public const int CP_CS_MANOR_ADMIN = 0x10000;
    public const int CP_CS_MANAGE_SIEGE = 0x20000;
    public const int CP_CS_USE_FUNCTIONS = 0x40000;
    public const int CP_CS_DISMISS = 0x80000;
    public const int CP_CS_TAXES = 0x100000;
    public const int CP_CS_MERCENARIES = 0x200000;
    public const int CP_CS_SET_FUNCTIONS = 0x400000;
    /// <summary>
    /// Bits 1 to 22 set and bit 0 clear: 0x7FFFFE is 0x800000 - 2. A privilege added as a new bit
    /// has to be added here too, or the full mask would lack it.
    /// </summary>
    public const int CP_ALL = 0x7FFFFE;
}
