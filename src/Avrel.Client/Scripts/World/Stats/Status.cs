namespace Avrel.Client.Entities;

/// <summary>A character's current HP and MP.</summary>
public class Status
{
    private double _hp;
    private double _mp;

    // Above zero, so that a character that was never hit counts as standing.
    private double _remainingHp = 1;

    public double GetHp() => _hp;

    public void SetHp(double hp) => _hp = hp;

    public double GetMp() => _mp;

    public void SetMp(double mp) => _mp = mp;

    /// <summary>Notes what a hit will leave, ahead of the server's next update.</summary>
    public void SetDamage(int damage) => _remainingHp = _hp - damage;

    public double GetRemainingHp() => _remainingHp;
}
