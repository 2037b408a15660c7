namespace Assets.Scripts.BattleScene;

/// <summary>The scene object of a <see cref="BattleGraveInfo"/>.</summary>
public sealed class BattleGraveInfoModel : Behaviour
{
    [Bind] public SpineHelper Spine = null!;
}
