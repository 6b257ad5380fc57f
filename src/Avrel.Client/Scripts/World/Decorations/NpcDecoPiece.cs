namespace Avrel.Client.Entities;

/// <summary>One effect of a decoration. Its name says where it goes.</summary>
public sealed record NpcDecoPiece(Template Prefab)
{
    public string Label => Prefab.Name;
    public NpcDecoAttachPoint Attach => NpcDecoAttachment.FromPieceName(Label);
}
