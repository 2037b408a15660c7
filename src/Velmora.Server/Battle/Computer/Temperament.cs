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
        new(ThinkMs: 2000, RestMs: 10_000, Care: 0.3, PushEnergy: 5),
        new(ThinkMs: 1600, RestMs: 6000, Care: 0.5, PushEnergy: 6),
        new(ThinkMs: 1200, RestMs: 3000, Care: 0.7, PushEnergy: 7),
        new(ThinkMs: 800, RestMs: 1000, Care: 0.9, PushEnergy: 8),
        new(ThinkMs: 400, RestMs: 400, Care: 1, PushEnergy: 9),
    ];

    /// <summary>The opponent of the tutorial battles, who is there to lose.</summary>
    public static Temperament Tutor { get; } = new(ThinkMs: 2500, RestMs: 14_000, Care: 0.2, PushEnergy: 5);

    public static Temperament OfDifficulty(int difficulty) => ByDifficulty[Math.Clamp(difficulty, 1, ByDifficulty.Length) - 1];
}
