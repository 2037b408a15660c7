namespace Velmora.Client;

/// <summary>What the lobby's screens need to know of the lessons that run over them.</summary>
public static class LobbyTutorials
{
    /// <summary>Whether a lesson dims the lobby now, so that only what it points at may be used.</summary>
    public static bool IsDimming =>
        Scene.Find<BaseTutorial>() is { MaskedImage.Object.ActiveInHierarchy: true }
        || Scene.Find<NicknameTutorial>() is { MaskedImage.Object.ActiveInHierarchy: true }
        || Scene.Find<BattleStartTutorial>() is { IsHoleShown: true };
}
