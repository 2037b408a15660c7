/*
 * Lays out the machine's profile folder, reads or makes the id, and gives each service a file of
 * its own there. Device builds one on Install and passes the game's calls to it. The host's Update
 * call comes through Device too, and drives the sign-in kits and the notifications.
 */
using System.Security.Cryptography;

namespace Velmora.Engine;

/// <summary>One player's folder, and the services that keep their state in it.</summary>
internal sealed class Profile
{
    private const int IdLength = 32;

    private readonly List<LocalSignInKit> signInKits = [];

    public Profile(IDevice machine)
    {
        // Comes first, because PathOf takes the folder from it.
        Machine = machine;
        CacheFolder = Directory.CreateDirectory(PathOf("cache")).FullName;
        DataFolder = Directory.CreateDirectory(PathOf("data")).FullName;
        Id = ReadOrCreateId(PathOf("device.json"));
        Preferences = new Preferences(PathOf("preferences.json"));
        Notifications = new NotificationService(PathOf("notifications.json"), machine);
        Analytics = new AnalyticsLog(PathOf("analytics.log"), machine.Clock);
    }

    public IDevice Machine { get; }

    public string Id { get; }

    public string CacheFolder { get; }

    public string DataFolder { get; }

    public Preferences Preferences { get; }

    public NotificationService Notifications { get; }

    public AnalyticsLog Analytics { get; }

    /// <summary>
    /// Kits are made on first request and kept, since Update delivers answers only for those in the
    /// list.
    /// </summary>
    public LocalSignInKit SignInKit(string provider)
    {
        var kit = signInKits.Find(known => known.Provider == provider);
        if (kit is null)
        {
            kit = new LocalSignInKit(provider, PathOf($"sign-in-{provider.ToLowerInvariant()}.json"));
            signInKits.Add(kit);
        }

        return kit;
    }

    public void Update()
    {
        // By index, because an answer may ask for another kit.
        for (int i = 0; i < signInKits.Count; i++)
            signInKits[i].DeliverAnswers();
        // Follows the answers, so that notifications started by one can show in the same frame.
        Notifications.ShowDue();
    }

    private static string ReadOrCreateId(string path)
    {
        // A missing, damaged or empty file leads to a new id, stored at once for later runs.
        if (ProfileFile.Read<string>(path) is { Length: > 0 } stored)
            return stored;

        string id = RandomNumberGenerator.GetHexString(IdLength, lowercase: true);
        ProfileFile.Write(path, id);
        return id;
    }

    private string PathOf(string name) => Path.Combine(Machine.ProfileFolder, name);
}
