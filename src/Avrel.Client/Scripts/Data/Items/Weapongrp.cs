namespace Avrel.Client.Data;

/// <summary>A weapon or shield.</summary>
public sealed class Weapongrp : Abstractgrp
{
    public WeaponType WeaponType { get; set; }
    public ItemSlot BodyPart { get; set; }
    public string Model { get; set; } = "";
    public string Texture { get; set; } = "";
    public string[] ItemSounds { get; set; } = [];

    /// <summary>Shots spent on one attack, as for the next.</summary>
    public byte Furyshot { get; set; }
    public byte Aethershot { get; set; }
    public int MpConsume { get; set; }
    public int PAtk { get; set; }
    public int PAtkSpeed { get; set; }
    public int Matk { get; set; }
    public int CriticalRate { get; set; }
    public int IsMagicWeapon { get; set; }
    public int ShieldPdef { get; set; }
    public int ShieldRate { get; set; }
    public int Dex { get; set; }
    public int TypeId { get; set; }

    /// <summary>-1 for a weapon that the column file lacks.</summary>
    public int Handness { get; set; } = -1;

    public string GetSpeedName() =>
        PAtkSpeed switch
        {
            0 => "None",
            > 325 => "Fast",
            > 293 => "Normal",
            _ => "Slow",
        };
}
