using Velmora.Server.Battle;
using Velmora.Server.Matching;

namespace Velmora.Server.Tests.Matching;

public sealed class MatchQueueTests
{
    // Each waits for a friend of their own, and the steps go by. What the steps look at must not grow with the crowd: a
    // hundred times as many who wait cost the same, and one friend who comes is met in the same number of looks.
    [Fact]
    public void StepsLookAtNoneOfThoseWhoseFriendHasNotCome()
    {
        Assert.Equal(LooksWhileWaiting(people: 10), LooksWhileWaiting(people: 1_000));
    }

    /// <summary>How often the queue looks at a key, its rules or a waiting time, from the last arrival on.</summary>
    private static int LooksWhileWaiting(int people)
    {
        var looks = new Looks();
        var queue = new MatchQueue<Pin>(_ => looks.Count(2), _ => looks.Count(false));
        for (int person = 0; person < people; person++)
            queue.Add(new Pin(person, looks), Seat(person), TestServer.Noon);

        looks.Total = 0;
        for (int step = 0; step < 10; step++)
            Assert.Null(queue.TakeReady(_ => looks.Count(true)));

        int friend = people / 2;
        queue.Add(new Pin(friend, looks), Seat(people), TestServer.Noon);
        (Pin pin, List<Participant> seats) = queue.TakeReady(_ => looks.Count(true))!.Value;
        Assert.Equal(friend, pin.Number);
        Assert.Equal([friend, people], seats.Select(seat => seat.UserId));
        Assert.Null(queue.TakeReady(_ => looks.Count(true)));
        return looks.Total;
    }

    private static Participant Seat(long userId) => new(userId, $"player {userId}", []);

    private sealed class Looks
    {
        public int Total { get; set; }

        public T Count<T>(T answer)
        {
            Total++;
            return answer;
        }
    }

    /// <summary>A friendly battle's PIN that counts each comparison and hash of it.</summary>
    private sealed class Pin(int number, Looks looks) : IEquatable<Pin>
    {
        public int Number => number;

        public bool Equals(Pin? other) => looks.Count(other?.Number == number);

        public override bool Equals(object? obj) => obj is Pin other && Equals(other);

        public override int GetHashCode() => looks.Count(number);
    }
}
