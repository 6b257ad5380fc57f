namespace Avrel.Client.Data;

/// <summary>The two table rows that a spawner needs of an NPC.</summary>
public sealed record NpcData(NpcName? NpcName, Npcgrp Npcgrp);
