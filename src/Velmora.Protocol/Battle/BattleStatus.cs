namespace Assets.Scripts.BattleScene;

/// <summary>How far a battle has come; every value from <see cref="End"/> on counts as over.</summary>
public enum BattleStatus
{
    Loading = 0,
    Intro = 1,
    CameraIntro = 2,
    Playing = 10,
    Paused = 11,
    End = 20,
    EndIntro = 21,
    Result = 22,
}
