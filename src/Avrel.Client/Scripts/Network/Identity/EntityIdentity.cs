namespace Avrel.Client.Network;

/// <summary>Who and where a world object is, as the server tells it. Positions and rotations are in engine space.</summary>
public sealed class EntityIdentity
{
    public EntityType EntityType { get; set; }

    /// <summary>The server's object id.</summary>
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string Title { get; set; } = "";
    public string TitleColor { get; set; } = "9CE8A9FF";
    public int ResetTick { get; set; }
    public int NpcId { get; set; }
    public string? NpcClass { get; set; }
    public int PlayerClass { get; set; }
    public Vector3 Position { get; set; } = new(4724, -68, -1731);
    public Quaternion Heading { get; set; } = Quaternion.Identity;

    /// <summary>The yaw, in degrees, that <see cref="Heading"/> was made from.</summary>
    public float OrigHeading { get; set; }
    public int ClanId { get; set; }
    public bool Owned { get; set; }
    public bool IsHideHpBar { get; private set; }
    public bool IsRunning { get; set; }
    public int AbnormalEffect { get; set; }
    public int Team { get; set; }
    public int ClanCrestId { get; set; }
    public int AllyId { get; set; }
    public int AllyCrestId { get; set; }
    public int ClanPrivileges { get; set; }
    public bool ClanLeader { get; set; }
    public int PledgeType { get; set; }

    /// <summary>The height that the server gave at spawn; NaN until then.</summary>
    public float ServerY { get; set; } = float.NaN;

    /// <summary>The position at spawn, before it was snapped to the ground.</summary>
    public Vector3 SpawnXZ { get; set; }
    public bool IsAttackable { get; set; } = true;

    /// <summary>Whether automatic attack may pick the entity.</summary>
    public static bool CanAutoAttack(Entity? entity) =>
        entity switch
        {
            UserEntity user => user.Identity is { } identity && !user.IsDead && PvpState.IsAutoAttackable(identity.Id),
            MonsterEntity monster => monster.Identity?.IsAttackable ?? true,
            _ => false,
        };

    public void SetPosX(float x) => Position = Position with { X = x };

    public void SetPosY(float y) => Position = Position with { Y = y };

    public void SetPosZ(float z) => Position = Position with { Z = z };

    public void SetTorvPos(float x, float y, float z) => Position = VectorUtils.ConvertPosToEngn(x, y, z);

    /// <summary>The position in server units, not rounded.</summary>
    public Vector3 GetTorvPos() => GetTorvPos(Position);

    public Vector3 GetTorvPos(Vector3 origin) => VectorUtils.ConvertPosEngnToTorv(origin);

    public void SetServerHeading(int heading)
    {
        OrigHeading = VectorUtils.HeadingToEngnQuaternionForNpc(heading);
        Heading = Quaternion.Euler(0, OrigHeading, 0);
    }

    public void SetHideHp(int npcId) => IsHideHpBar = ParceHideHpbar(npcId);

    /// <summary>Every NPC type but "monster_normal" and "hide" hides the bar; an id that the table lacks shows it.</summary>
    private static bool ParceHideHpbar(int npcId) =>
        NpcgrpTable.Instance.GetNpcgrp(npcId) is { Type: not ("monster_normal" or "hide") };
}
