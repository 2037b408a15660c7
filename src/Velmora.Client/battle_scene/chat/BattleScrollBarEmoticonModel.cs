/*
 * Plays one marker animation at a given place and switches itself off when that animation reports
 * its end. Show fixes the height and keeps the depth, then hands over to ShowTutorial, which takes
 * a free position; both end in Hide, which also tells OnEnd.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>A lane signal: the "attack" or "defense" marker over a floor's bar. It hides when its animation ends.</summary>
public sealed class BattleScrollBarEmoticonModel : Behaviour
{
    public const string Attack = "attack";
    public const string Defense = "defense";

    private const string TemplatePath = "Prefabs/Battle/BattleSrollBarEmoticonModel";
    private const float startY = -140;

    [Bind] public SpineHelper EmoticonEffect = null!;

    public Action? OnEnd { get; set; }

    public static BattleScrollBarEmoticonModel Create(SceneObject parent) =>
        Screens.Create<BattleScrollBarEmoticonModel>(parent, TemplatePath);

    public void Show(float positionX, string animationName) =>
        ShowTutorial(new Vec3(positionX, startY, Object.LocalPosition.Z), animationName);

    public void ShowTutorial(Vec3 position, string animationName)
    {
        Object.SetActive(true);
        // The object is shown repeatedly, so the handler is added only with the first setup; a
        // second subscription would make one ending run Hide and OnEnd twice.
        if (!EmoticonEffect.IsInitiated)
        {
            EmoticonEffect.Init();
            EmoticonEffect.OnExitAnimationEvent += OnExitAnimation;
        }

        EmoticonEffect.SetAnimation(animationName);
        Object.LocalPosition = position;
    }

    public void Hide()
    {
        Object.SetActive(false);
        OnEnd?.Invoke();
    }

    private void OnExitAnimation(string name)
    {
        if (name is Attack or Defense)
            Hide();
    }
}
