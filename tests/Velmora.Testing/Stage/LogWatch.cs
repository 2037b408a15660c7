using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Assets.Scripts.GameData;
using Brevane.Common;

namespace Velmora.Testing;

/// <summary>Keeps the game's log, and fails the test on an exception, an unannounced error or a missing string.</summary>
public sealed partial class LogWatch
{
    private static readonly string[] RepliesThatNobodyHandles =
    [
        "S_DECK_EQUIP", "S_CANCEL_MATCHING", "S_SOCIAL_CONNECT", "S_LOAD_COMPLETE", "S_BATTLE_TUTORIAL_PAUSE",
        "S_BATTLE_HITANIMATION_PROJECTILE",
    ];

    private readonly ConcurrentQueue<string> lines = [];
    private readonly ConcurrentQueue<string> faults = [];
    private volatile bool areErrorsAllowed;

    // The game writes these to the error log in the ordinary course of things.
    private readonly ConcurrentBag<string> allowed =
    [
        "Platform Uid: ",
        "userBattleInfo, srl: ",
        "server is examination",
        "BattleServerConnector, reconnect...",
        "receive full status",
        "resultInfo.Reward",
        .. RepliesThatNobodyHandles.Select(command => $"cannot find eventTarget, cmd: {command}"),
    ];

    internal LogWatch()
    {
        Log.Written += Note;
        StringTable.KeyMissing += NoteMissing;
    }

    public IReadOnlyCollection<string> Lines => lines;

    [GeneratedRegex("^[A-Z]{2,}(_[A-Za-z0-9]+)+$")]
    private static partial Regex KeyPattern { get; }

    /// <summary>From now on, an error, exception or missing key that holds this text does not fail the test.</summary>
    public void Allow(string text) => allowed.Add(text);

    /// <summary>From now on, only exceptions and missing keys fail the test: for a server that answers nonsense.</summary>
    public void AllowErrors() => areErrorsAllowed = true;

    public bool Contains(string text) => lines.Any(line => line.Contains(text));

    internal static bool LooksLikeKey(string text) => KeyPattern.IsMatch(text);

    internal void Check()
    {
        if (faults.IsEmpty)
            return;

        string report = string.Join('\n', faults.Distinct());
        faults.Clear();
        Assert.Fail(report);
    }

    private void Note(LogLevel level, string message)
    {
        lines.Enqueue($"{level}: {message}");
        var worst = areErrorsAllowed ? LogLevel.Exception : LogLevel.Error;
        if (level >= worst && !allowed.Any(message.Contains))
            faults.Enqueue($"The game logged an {level.ToString().ToLowerInvariant()}: {message}");
    }

    // Finished texts pass through the table too, and on the title most strings have yet to be downloaded.
    private void NoteMissing(string key)
    {
        if (LooksLikeKey(key) && Scene.Name != GameConst.TitleSceneName && !allowed.Any(key.Contains))
            faults.Enqueue($"There is no string {key}.");
    }
}
