namespace Gloamfield.Game.Match;

/// <summary>Timings of the round's rules, in game seconds.</summary>
public static class MatchTuning
{
    /// <summary>How long the objective text stays up before the win test starts.</summary>
    public const float ObjectiveSeconds = 5f;

    /// <summary>How long the remaining-custards count stays up after a pickup or the C key.</summary>
    public const float CounterSeconds = 5f;

    /// <summary>How long the AI monster's attack clip holds it still.</summary>
    public const float MonsterAttackSeconds = 2f;

    /// <summary>How long the player-played monster's attack clip and text last on every machine.</summary>
    public const float PlayerMonsterAttackSeconds = 2.5f;
}
