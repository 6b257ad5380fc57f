namespace Avrel.Client.Data;

/// <summary>An item that is neither weapon nor armour.</summary>
public sealed class EtcItemgrp : Abstractgrp
{
    public string EtcItemType { get; set; } = "";
    public ConsumeCategory ConsumeType { get; set; }

    /// <summary>The model when held, as arrows are.</summary>
    public string Model { get; set; } = "";
}
