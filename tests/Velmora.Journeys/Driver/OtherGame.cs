
namespace Velmora.Journeys;

/// <summary>
/// A further game of a journey, in a load context of its own. The lambdas given to it run there: statics such as GameVar
/// are that game's. They can read captured numbers, texts and server objects, but not the objects of another game.
/// </summary>
#pragma warning disable CA1001 // End, which the isolated test runs when it finishes, disposes the context.
public sealed class OtherGame
#pragma warning restore CA1001
{
    private readonly GameContext context = new(typeof(OtherGame).Assembly);

    internal OtherGame(Bench bench, string profile, SystemLanguage language)
    {
        string testName = IsolatedTest.Name;
        IsolatedTest.AtEnd(End);
        context.Run(() =>
        {
            IsolatedTest.Begin(testName);
            _ = new Journey(bench, profile, language);
        });
    }

    public void Do(Action<Journey> steps) => context.Run(() => steps(Journey.Current));

    /// <summary>Brings back a number, a text or another value of a type that is not the client's.</summary>
    public T Read<T>(Func<Journey, T> question) => (T)context.Run<object>(() => question(Journey.Current)!);

    private void End(bool hasFailed)
    {
        var failures = context.Run(() => IsolatedTest.End(hasFailed));
        context.Dispose();
        if (failures.Count > 0)
            throw new AggregateException(failures);
    }
}
