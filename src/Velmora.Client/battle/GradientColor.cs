namespace Assets.Scripts.BattleScene;

/// <summary>The two ends of a label's vertical gradient.</summary>
public readonly record struct GradientColor(Color Top, Color Bottom);
