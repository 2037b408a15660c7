namespace Assets.Scripts.BattleScene;

/// <summary>
/// The third tutorial battle: the last talk with the rival, then markers for one lane to hold and all three to push.
/// </summary>
public sealed class BattleTutorial3 : LaneMarkerTutorial
{
    private const string TemplatePath = "Prefabs/Tutorial/BattleTutorial3";

    public static BattleTutorial3 Create(SceneObject parent) => Screens.Create<BattleTutorial3>(parent, TemplatePath);

    protected override (Vec3 Position, string Animation)[] Markers =>
    [
        (new Vec3(secondDefenseX, thirdFloorY), BattleScrollBarEmoticonModel.Defense),
        (new Vec3(secondAttackX, firstFloorY), BattleScrollBarEmoticonModel.Attack),
        (new Vec3(secondAttackX, secondFloorY), BattleScrollBarEmoticonModel.Attack),
        (new Vec3(secondAttackX, thirdFloorY), BattleScrollBarEmoticonModel.Attack),
    ];

    public override void Step1() => RightTalk("TUTORIAL_BATTLE_02_02", Step2);

    public void Step2() => LeftTalk(Joy, "TUTORIAL_BATTLE_02_01", Step3);

    public void Step3() => LeftTalk(Joy, "TUTORIAL_BATTLE_02_03", Step4, GameVar.UserInfo.NickName);

    public void Step4() => Release();
}
