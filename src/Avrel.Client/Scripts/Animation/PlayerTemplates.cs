namespace Avrel.Client.Animation;

/// <summary>A starting class that the server offers, with its base attributes.</summary>
public sealed class PlayerTemplates
{
    private ClassIdTemplate? _templateClassId;

    public int Race { get; set; }
    public int ClassId { get; private set; }
    public int Base_str { get; set; }
    public int Base_dex { get; set; }
    public int Base_con { get; set; }
    public int Base_int { get; set; }
    public int Base_wit { get; set; }
    public int Base_men { get; set; }

    public void SetClassId(int classId) => (ClassId, _templateClassId) = (classId, MapClassId.GetClassId(classId));

    /// <summary>Null for a class that the client does not know.</summary>
    public ClassIdTemplate? GetTemplateClassId() => _templateClassId;
}
