/*
 * Turns status numbers from the server into writes on an entity's Stats and Status, and on
 * PvpState for the two values kept by object id. One overload takes a list of single attributes
 * and sends each through Apply; the other copies a whole sheet onto the own character's records. A
 * record that is missing or of another type is passed over silently, so callers need not test the
 * kind of entity first.
 */
using static Avrel.Client.Network.StatusUpdate.AttributeType;

namespace Avrel.Client.Entities;

/// <summary>Writes the server's numbers into a character's records.</summary>
[Service(ServiceScope.Game)]
public sealed class WorldCombat : Singleton<WorldCombat>
{
    /// <summary>Skips an attribute that the entity's records have no field for.</summary>
    public void StatusUpdate(Entity entity, List<StatusUpdate.Attribute> attributes, int objectId)
    {
        // Attributes are applied in list order, so of two entries with the same id the later value
        // stays.
        foreach (var (id, value) in attributes)
        {
            // The cast to byte keeps the low eight bits of the id, so 265 would be read as 9.
            var type = (StatusUpdate.AttributeType)(byte)id;
            Apply(entity, objectId, type, value);
            // The bridge is told after the write, and also of a type that Apply has no case for.
            if (entity == PlayerEntity.Instance)
                NGameBridge.OnStatusAttribute(type);
        }
    }

    /// <summary>Copies the own character's sheet.</summary>
    public void StatusUpdate(Entity entity, PlayerStats stats, PlayerStatus status)
    {
        // Both records must be of the player kinds before anything is written, so a sheet is never
        // half copied.
        if (entity is not { Stats: PlayerStats own, Status: PlayerStatus ownStatus })
            return;

        (own.Level, own.Exp, own.Sp) = (stats.Level, stats.Exp, stats.Sp);
        (own.Str, own.Dex, own.Con) = (stats.Str, stats.Dex, stats.Con);
        (own.Int, own.Wit, own.Men) = (stats.Int, stats.Wit, stats.Men);
        (own.MaxHp, own.MaxMp, own.MaxCp) = (stats.MaxHp, stats.MaxMp, stats.MaxCp);
        (own.CurrWeight, own.MaxWeight) = (stats.CurrWeight, stats.MaxWeight);
        (own.PAtk, own.PAtkSpd, own.PDef, own.MDef) = (stats.PAtk, stats.PAtkSpd, stats.PDef, stats.MDef);
        ownStatus.SetHp(status.GetHp());
        ownStatus.SetMp(status.GetMp());
        ownStatus.Cp = status.Cp;
    }

    private static void Apply(Entity entity, int objectId, StatusUpdate.AttributeType attribute, int value)
    {
        // player is null when the stats are not PlayerStats: its cases then do nothing, while
        // those on stats serve other entities too.
        var (stats, player) = (entity.Stats, entity.Stats as PlayerStats);
        // csharpier-ignore
        switch (attribute)
        {
            case LEVEL: stats?.Level = value; break;
            case MAX_HP: stats?.MaxHp = value; break;
            case MAX_MP: stats?.MaxMp = value; break;
            case MAX_CP: stats?.MaxCp = value; break;
            case ATK_SPD: stats?.PAtkSpd = value; break;
            case CAST_SPD: stats?.MAtkSpd = value; break;
            case CUR_HP: entity.Status?.SetHp(value); break;
            case CUR_MP: entity.Status?.SetMp(value); break;
            case CUR_CP: (entity.Status as PlayerStatus)?.Cp = value; break;
            case EXP: player?.Exp = value; break;
            case SP: player?.Sp = value; break;
            // The six base attributes are stored as bytes, so only 0 to 255 come through the cast
            // unchanged.
            case STR: player?.Str = (byte)value; break;
            case DEX: player?.Dex = (byte)value; break;
            case CON: player?.Con = (byte)value; break;
            case INT: player?.Int = (byte)value; break;
            case WIT: player?.Wit = (byte)value; break;
            case MEN: player?.Men = (byte)value; break;
            case CUR_LOAD: player?.CurrWeight = value; break;
            case MAX_LOAD: player?.MaxWeight = value; break;
            case P_ATK: player?.PAtk = value; break;
            case P_DEF: player?.PDef = value; break;
            case P_EVASION: player?.PEvasion = value; break;
            case P_ACCURACY: player?.PAccuracy = value; break;
            case P_CRITICAL: player?.PCritical = value; break;
            case M_ATK: player?.MAtk = value; break;
            case M_DEF: player?.MDef = value; break;
            case M_EVASION: player?.MEvasion = value; break;
            case M_ACCURACY: player?.MAccuracy = value; break;
            case M_CRITICAL: player?.MCritical = value; break;
            // These two go by object id and not through the entity's records, so they are written
            // even when Stats and Status are null.
            case PVP_FLAG: PvpState.SetFlag(objectId, value); break;
            case KARMA: PvpState.SetKarma(objectId, value); break;
        }
    }
}
