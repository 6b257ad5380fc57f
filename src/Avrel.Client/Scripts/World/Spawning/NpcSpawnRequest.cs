namespace Avrel.Client.Entities;

/// <summary>The server's records of an NPC, with its table rows and its model.</summary>
public sealed record NpcSpawnRequest(
    EntityIdentity Identity,
    NpcStatusPellion Status,
    Stats Stats,
    Npcgrp Npcgrp,
    NpcName NpcName,
    Template Prefab
);
