namespace Assets.Scripts.BattleScene;

/// <summary>What the battle's bottom bar shows.</summary>
public enum BottomUIState
{
    battleCard = 0,
    Emotion = 1,
    Changing = 2,
    EmotionPressing = 3,
}
