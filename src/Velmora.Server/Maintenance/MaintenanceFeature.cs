using Velmora.Server.Core;

namespace Velmora.Server.Maintenance;

/// <summary>Warns the players of a coming maintenance, and turns them out when it begins.</summary>
public sealed class MaintenanceFeature(World world) : Feature(world)
{
    private volatile MaintenanceWindow? window;

    /// <summary>May be read from any thread.</summary>
    public MaintenanceWindow? Window => window;

    public bool IsUnderWay => window?.Covers(World.Now) == true;

    /// <summary>Announces a maintenance, or with null calls it off.</summary>
    public void Schedule(MaintenanceWindow? next)
    {
        window = next;
        foreach (Player player in World.Online)
            Announce(player);
    }

    // Also when none is coming: a client keeps the last start that it was told, and refuses to play once that has passed.
    protected internal override void OnLoggedIn(Player player) => Announce(player);

    protected internal override void OnStep()
    {
        if (!IsUnderWay)
            return;

        foreach (Session session in World.Sessions.Values)
            session.Disconnect(ErrorCode.Success);
    }

    private void Announce(Player player) =>
        player.Push(Command.S_NOTIFY_EXAMINATION).Seconds(window?.End > World.Now ? window.Start : null);
}
