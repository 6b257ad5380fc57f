namespace Avrel.Sandbox.Game;

/// <summary>Ids of system messages, whose texts are in content/tables/messages. Cast a number for one not listed.</summary>
public enum Msg
{
    ObtainedMoney = 28,
    ObtainedStack = 29,
    ObtainedItem = 30,
    Welcome = 34,
    YouHit = 35,
    YouWereHit = 36,
    YouDodged = 42,
    YouMissed = 43,
    CriticalHit = 44,
    UsingSkill = 46,
    GainedExpAndSp = 95,
    LevelUp = 96,
    LearnedSkill = 277,
    FreeText = 3000,
    AsksYou = 3001,
}
