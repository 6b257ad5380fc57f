namespace Avrel.Client.Control;

/// <summary>Whom a character acts on.</summary>
public static class EntityPawnLookup
{
    /// <summary>Never the character itself.</summary>
    public static Entity? PawnOf(Entity? entity)
    {
        if (entity?.ActionSlot.Target.IfAlive() is { } target && target != entity)
            return target;

        return entity?.AttackTarget.IfAlive()?.Get<Entity>() is { } attacked && attacked != entity ? attacked : null;
    }
}
