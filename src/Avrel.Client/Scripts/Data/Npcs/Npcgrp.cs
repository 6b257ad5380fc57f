/*
 * Carries one NPC's row of the body file, filled key by key by NpcgrpTable. A key that the row
 * lacks leaves the default, so strings and arrays are then empty, not null.
 */
namespace Avrel.Client.Data;

/// <summary>An NPC's body, sounds and sizes.</summary>
public sealed class Npcgrp
{
    public int NpcId { get; set; }
    public string ClassName { get; set; } = "";
    /// <summary>
    /// ModelTable looks bodies up by this name; where several NPCs share it, the materials of the
    /// first are used.
    /// </summary>
    public string Mesh { get; set; } = "";

    /// <summary>In the order of the body's renderer.</summary>
    public string[] Materials { get; set; } = [];

    /// <summary>Metres a second.</summary>
    public float Speed { get; set; }
    public string[] AttackSounds { get; set; } = [];
    public string[] DefenseSounds { get; set; } = [];
    public string[] DamageSounds { get; set; } = [];
    public string AttackEffect { get; set; } = "";
    public float SoundVolume { get; set; }
    /// <summary>
    /// As the file has it, not turned into metres.
    /// </summary>
    public float SoundRadius { get; set; }
    public bool Friendly { get; set; }
    public bool HpVisible { get; set; }
    public string[] DialogSounds { get; set; } = [];

    /// <summary>In metres, as is the height.</summary>
    public float CollisionRadius { get; set; }
    public float CollisionHeight { get; set; }
    public int Rhand { get; set; }
    public int Lhand { get; set; }
    public float MaxHp { get; set; }
    public float MaxMp { get; set; }
    public string Type { get; set; } = "";
    /// <summary>
    /// Null when the table was loaded without decorations or has none for this id.
    /// </summary>
    public NpcDecoEffect? Deco { get; set; }
}
