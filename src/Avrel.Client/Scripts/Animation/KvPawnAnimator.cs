namespace Avrel.Client.Animation;

/// <summary>Animates a character of a player race.</summary>
public sealed class KvPawnAnimator : Behaviour
{
    public bool IsReady => NotYetBuilt.Reached<bool>();

    public bool IsCasting => NotYetBuilt.Reached<bool>();

    public void Init(Entity entity, string variant) => NotYetBuilt.Reached();

    public void PlaySkill(Skillgrp? skill, float hitSeconds) => NotYetBuilt.Reached();

    public void PlaySocial(int actionId) => NotYetBuilt.Reached();

    public void SetFakeDeath(bool on) => NotYetBuilt.Reached();

    public void SetSitting(bool sitting) => NotYetBuilt.Reached();

    public void StopSkill() => NotYetBuilt.Reached();

    public Animator? Animator => NotYetBuilt.Reached<Animator?>();

    public static KvPawnAnimator? DriverOf(int objectId) => NotYetBuilt.Reached<KvPawnAnimator?>();

    public void SetRide(int type) => NotYetBuilt.Reached();

    public bool PlayFishLoop(string field) => NotYetBuilt.Reached<bool>();

    public bool PlayAction(string field, float rate, float tween, string? then) => NotYetBuilt.Reached<bool>();
}
