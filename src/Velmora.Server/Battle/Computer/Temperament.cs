namespace Velmora.Server.Battle.Computer;

/// <summary>How well a computer player plays.</summary>
/// <param name="ThinkMs">The time between two looks at the field.</param>
/// <param name="RestMs">The least time between two cards. A slow player lets energy go to waste.</param>
/// <param name="Care">The chance, from 0 to 1, that a look takes in threats and chances and doesn't just pick a floor.</param>
/// <param name="PushEnergy">The energy that it saves before it opens an attack.</param>
public sealed record Temperament(int ThinkMs, int RestMs, double Care, int PushEnergy)
{
    private static readonly Temperament[] ByDifficulty =
    [
        new(ThinkMs: 2000, RestMs: 15_000, Care: 0.15, PushEnergy: 5),
        new(ThinkMs: 1600, RestMs: 9000, Care: 0.35, PushEnergy: 6),
        new(ThinkMs: 1200, RestMs: 5000, Care: 0.6, PushEnergy: 7),
        new(ThinkMs: 800, RestMs: 2000, Care: 0.85, PushEnergy: 8),
        new(ThinkMs: 400, RestMs: 400, Care: 1, PushEnergy: 9),
    ];

    // A trainer's cards already grow with the difficulty, to the levels that the training popup shows, so its play grows
    // more slowly: a starting deck played fairly well beats Novice nearly always and Normal, at level 1 against 4 and 5,
    // about half the time. Master plays as well as any computer.
    private static readonly Temperament[] ByTrainingDifficulty =
    [
        new(ThinkMs: 2500, RestMs: 16_000, Care: 0.1, PushEnergy: 5),
        new(ThinkMs: 2200, RestMs: 15_500, Care: 0.12, PushEnergy: 5),
        new(ThinkMs: 2000, RestMs: 15_000, Care: 0.15, PushEnergy: 5),
        new(ThinkMs: 1800, RestMs: 12_000, Care: 0.25, PushEnergy: 5),
        ByDifficulty[^1],
    ];

    /// <summary>The opponent of the tutorial battles, who is there to lose.</summary>
    public static Temperament Tutor { get; } = new(ThinkMs: 2500, RestMs: 16_000, Care: 0.1, PushEnergy: 5);

    public static Temperament OfDifficulty(int difficulty) => ByDifficulty[Math.Clamp(difficulty, 1, ByDifficulty.Length) - 1];

    /// <summary>How the opponent of a training battle plays, at a difficulty from 1 (Novice) to 5 (Master).</summary>
    public static Temperament OfTraining(int difficulty) =>
        ByTrainingDifficulty[Math.Clamp(difficulty, 1, ByTrainingDifficulty.Length) - 1];
}
