/*
 * Checks how the login server's JSON is parsed, comparing each result through its ToString, with
 * null for an answer that is refused.
 */
namespace Velmora.Client.Tests;

public class LoginServerAnswerTests
{
    /// <summary>
    /// Numbers may come as strings, and a port that is no number becomes 0. A code 0 without host
    /// and port, a word as examination type or a code of 256 refuses the whole answer.
    /// </summary>
    [Theory]
    [InlineData("""{"res":0,"host":"h","port":7000}""", "Open { Host = h, Port = 7000 }")]
    [InlineData("""{"res":"0","host":"h","port":"x"}""", "Open { Host = h, Port = 0 }")]
    [InlineData(
        """{"res":1,"examinationType":2,"examinationStartTime":"5","examinationEndTime":9}""",
        "Maintenance { Type = emergency, StartTime = 5, EndTime = 9 }")]
    [InlineData("""{"res":2}""", "Other { Code = 2 }")]
    [InlineData("""{"res":1,"examinationType":"Periodic","examinationStartTime":5,"examinationEndTime":9}""", null)]
    [InlineData("""{"res":256}""", null)]
    [InlineData("""{"res":0}""", null)]
    [InlineData("[]", null)]
    [InlineData("<html>", null)]
    public void AnAnswerIsReadOrRefused(string json, string? answer) =>
        Assert.Equal(answer, LoginServerAnswer.Parse(json)?.ToString());
}
