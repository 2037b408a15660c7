/*
 * Plays four lines of talk in which each step names the next as its follow-up, then calls Release,
 * which lets the battle go on, puts up the two markers three seconds later and destroys the
 * overlay.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>The second tutorial battle: the rival comes back, and the markers show a lane to hold and one to push.</summary>
public sealed class BattleTutorial2 : LaneMarkerTutorial
{
    private const string TemplatePath = "Prefabs/Tutorial/BattleTutorial2";
    private const float LastLineSeconds = 3;

    public static BattleTutorial2 Create(SceneObject parent) => Screens.Create<BattleTutorial2>(parent, TemplatePath);

    protected override (Vec3 Position, string Animation)[] Markers =>
    [
        (new Vec3(secondDefenseX, thirdFloorY), BattleScrollBarEmoticonModel.Defense),
        (new Vec3(secondAttackX, secondFloorY), BattleScrollBarEmoticonModel.Attack),
    ];

    public override void Step1() => RightTalk("TUTORIAL_BATTLE_01_01", Step2);

    public void Step2() => LeftTalk(Fright, "TUTORIAL_BATTLE_01_02", Step3);

    public void Step3() => LeftTalk(Joy, "TUTORIAL_BATTLE_01_03", Step4);

    public void Step4()
    {
        LeftTalk(Joy, "TUTORIAL_BATTLE_01_04", Step5);
        // StartTutorial set this delay to 4 seconds; from the last line on it is 3.
        routineDelay = LastLineSeconds;
    }

    public void Step5() => Release();
}
