using Velmora.Server.Battle;

namespace Velmora.Server.Core;

/// <summary>
/// One area of the lobby's rules. Every subclass is found and made when the server starts, and its methods marked with
/// <see cref="HandlesAttribute"/> serve requests. Each hook runs inside a transaction, for the features in name order.
/// </summary>
public abstract class Feature(World world)
{
    protected World World { get; } = world;

    protected GameTables Tables => World.Tables;

    /// <summary>The server has started; the computer players exist.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called at every step of the server, so it must be cheap when there is nothing to do.</summary>
    protected internal virtual void OnStep() { }

    /// <summary>A person's account was made, and has its starting cards and balances.</summary>
    protected internal virtual void OnAccountCreated(Player player) { }

    /// <summary>A login was accepted. Changes made here reach the client in the login record; pushes are dropped.</summary>
    protected internal virtual void OnLoggingIn(Player player) { }

    /// <summary>The login record is on its way, and pushes can follow it.</summary>
    protected internal virtual void OnLoggedIn(Player player) { }

    /// <summary>The player's lobby connection is gone, or is being replaced by a new login.</summary>
    protected internal virtual void OnLoggedOut(long userId) { }

    /// <summary>The player is seen for the first time on a day, at login or in the lobby.</summary>
    protected internal virtual void OnNewDay(Player player) { }

    protected internal virtual void OnBattleStarted(long battleSrl, MatchSetup setup) { }

    /// <summary>A battle was played to its end, and its rewards are paid.</summary>
    protected internal virtual void OnBattleSettled(BattleOutcome outcome) { }

    /// <summary>A battle is gone, whether it was settled or given up.</summary>
    protected internal virtual void OnBattleEnded(long battleSrl, MatchSetup setup) { }
}
