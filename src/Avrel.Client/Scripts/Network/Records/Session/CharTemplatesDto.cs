namespace Avrel.Client.Network;

/// <summary>The classes that a new character can start in.</summary>
public sealed class CharTemplatesDto : IWireDto
{
    private const int TemplateBytes = 80;

    public List<PlayerTemplates> PlayerTemplates { get; private set; } = [];

    public void ReadFrom(PacketReader reader) => PlayerTemplates = reader.ReadList(TemplateBytes, ReadTemplate);

    private static PlayerTemplates ReadTemplate(PacketReader reader)
    {
        var template = new PlayerTemplates { Race = reader.ReadI() };
        template.SetClassId(reader.ReadI());
        template.Base_str = ReadAttribute(reader);
        template.Base_dex = ReadAttribute(reader);
        template.Base_con = ReadAttribute(reader);
        template.Base_int = ReadAttribute(reader);
        template.Base_wit = ReadAttribute(reader);
        template.Base_men = ReadAttribute(reader);
        return template;
    }

    /// <summary>Each attribute stands between two values that the client has no use for.</summary>
    private static int ReadAttribute(PacketReader reader)
    {
        reader.SkipI();
        var value = reader.ReadI();
        reader.SkipI();
        return value;
    }
}
