/*
 * Keeps the same skill objects in a list for order and in a dictionary for lookup by id.
 */
namespace Avrel.Client.Items;

/// <summary>A character's skills, in order and by id.</summary>
public sealed class CharacterSkills
{
    private Dictionary<int, SkillInstance> _skills = [];
    private List<SkillInstance> _skillsList = [];

    /// <summary>
    /// A repeated id throws before either field changes. The caller's list is kept, not copied.
    /// </summary>
    public void AddSkillsList(List<SkillInstance> skills) =>
        (_skills, _skillsList) = (skills.ToDictionary(skill => skill.SkillID), skills);

    /// <summary>
    /// Empties the lookup only; GetSkills still returns the list.
    /// </summary>
    public void ClearDict() => _skills.Clear();

    public SkillInstance? GetSkill(int id) => _skills.GetValueOrDefault(id);

    public List<SkillInstance> GetSkills() => _skillsList;
}
