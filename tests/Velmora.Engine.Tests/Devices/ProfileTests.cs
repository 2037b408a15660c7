/*
 * Checks what a profile writes to disk by building a second Profile on the same HeadlessDevice,
 * which stands for a restart. The device gets a temporary folder and a fake clock, so time moves
 * only when a test advances it. Notifications and sign-in results come out of Profile.Update, so
 * the tests call it before they look.
 */
using Microsoft.Extensions.Time.Testing;

namespace Velmora.Engine.Tests;

/// <summary>What a profile keeps from one run to the next.</summary>
public sealed class ProfileTests : IDisposable
{
    private readonly FakeTimeProvider clock = new();
    private readonly HeadlessDevice machine;

    public ProfileTests() => machine = new HeadlessDevice(Directory.CreateTempSubdirectory("velmora-").FullName, clock);

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void Dispose() => Directory.Delete(machine.ProfileFolder, recursive: true);

    [Fact]
    public void TheIdAndSavedPreferencesSurviveARestart()
    {
        var first = new Profile(machine);
        first.Preferences.SetInt("terms", 1);
        first.Preferences.SetString("name", "벨모라");
        first.Preferences.Save();
        // Set after Save, so it stays in memory and the second profile must not have it.
        first.Preferences.SetInt("unsaved", 1);

        var second = new Profile(machine);

        Assert.Equal(first.Id, second.Id);
        Assert.Equal(1, second.Preferences.GetInt("terms"));
        Assert.Equal("벨모라", second.Preferences.GetString("name"));
        // The key holds a string, so reading it as an int gives the default passed in.
        Assert.Equal(7, second.Preferences.GetInt("name", 7));
        Assert.False(second.Preferences.HasKey("unsaved"));
    }

    [Fact]
    public void DamagedPreferencesGiveTheDefaults()
    {
        // The text breaks off inside a string, so it is not valid JSON; the constructor must still
        // succeed.
        File.WriteAllText(Path.Combine(machine.ProfileFolder, "preferences.json"), "{\"terms\": \"1");

        Assert.False(new Profile(machine).Preferences.HasKey("terms"));
    }

    [Fact]
    public void OnlyNotificationsThatFallDueWhileRunningAreShownAndEachOnce()
    {
        var before = new Profile(machine).Notifications;
        before.Add(1, "missed", "", Now + 1_000);
        before.Add(2, "replaced", "", Now + 5_000);
        before.Add(2, "kept", "body", Now + 9_000);
        before.Add(3, "deleted", "", Now + 9_000);
        before.Delete(3);
        // Two seconds on, the first notification fell due with no profile running. Seven more
        // seconds reach exactly the 9,000 ms of the one kept, and the second Update must not show
        // it again.
        clock.Advance(TimeSpan.FromSeconds(2));

        var profile = new Profile(machine);
        profile.Notifications.Start();
        profile.Update();
        Assert.Empty(machine.ShownNotifications);

        clock.Advance(TimeSpan.FromSeconds(7));
        profile.Update();
        profile.Update();
        Assert.Equal([("kept", "body")], machine.ShownNotifications);
    }

    [Fact]
    public void ASignInCanBeCancelledAndItsAccountOutlivesSigningOut()
    {
        var profile = new Profile(machine);
        var kit = profile.SignInKit("Acme");
        var results = new List<SignInResult>();
        kit.NextResults.Enqueue(SignInResult.Cancelled);
        kit.SignIn([], results.Add);
        kit.Query("/me", results.Add);
        kit.SignIn([], results.Add);
        Assert.Empty(results);

        profile.Update();
        // The queued result cancels the first sign-in, the query then fails with no account, and
        // the second sign-in finds the queue empty and succeeds.
        Assert.Equal([false, false, true], results.Select(result => result.IsSuccess));
        string token = kit.Account!.Token;
        Assert.Equal(token, new Profile(machine).SignInKit("Acme").Account?.Token);

        kit.SignOut();
        Assert.Null(new Profile(machine).SignInKit("Acme").Account);
        kit.SignIn([], results.Add);
        profile.Update();
        Assert.Equal(token, kit.Account?.Token);

        if (!OperatingSystem.IsWindows())
        {
            var mode = File.GetUnixFileMode(Path.Combine(machine.ProfileFolder, "sign-in-acme.json"));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
        }
    }
}
