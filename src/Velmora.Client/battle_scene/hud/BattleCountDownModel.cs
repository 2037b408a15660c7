/*
 * Runs one number through its short life: Create loads the texture that the number selects and
 * starts the scale tween, whose end starts RockAndGo. That routine rocks the number for half a
 * second, then reports and destroys the object, so a caller needs no cleanup of its own.
 */
namespace Velmora.Client;

/// <summary>The big number of one of the battle's last seconds. It pops up, rocks and destroys itself.</summary>
public sealed class BattleCountDownModel : Behaviour
{
    private const string TemplatePath = "Prefabs/Battle/Object/BattleCountdownObject";
    private const float RockTime = 0.5f;

    [Bind] public Texture NumberImage = null!;
    [Bind] public ScaleTween TweenScale = null!;
    [Bind] public RotationTween TweenRotation = null!;

    private Action? onDestroy;

    public static BattleCountDownModel Create(SceneObject parent, Vec2 position, int number, Action? onDestroy)
    {
        var model = Screens.Create<BattleCountDownModel>(parent, TemplatePath);
        model.Object.LocalPosition = position;
        model.onDestroy = onDestroy;
        AssetManager.Instance.LoadTexture(number, model.NumberImage);
        model.NumberImage.UseNaturalSize();
        model.TweenScale.Finished.Add(() => model.StartRoutine(model.RockAndGo()));
        model.TweenScale.PlayForward();
        return model;
    }

    private IEnumerator<Wait> RockAndGo()
    {
        TweenRotation.PlayForward();
        yield return Wait.Seconds(RockTime);
        // The callback comes before the destruction, so the object still exists while it runs.
        onDestroy?.Invoke();
        Object.Destroy();
    }
}
