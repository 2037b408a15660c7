/*
 * Plays a score change on three spine models: the left digit, the colon and the right digit.
 * Create loads the prefab, prepares the models, hooks both digits to OnDigitEnd and starts the
 * first show; Show can then be called again on the same object. The isUsing flag ties a show to
 * its end: Show sets it, and the first digit animation to exit clears it and raises OnEndEvent.
 */
namespace Velmora.Client;

/// <summary>Shows the score over the field when it changes; the digit that has changed jumps.</summary>
public sealed class BattleScoreEffect : Behaviour
{
    private const string TemplatePath = "Prefabs/Battle/Object/BattleScoreEffectObject";
    private const int SortingOrder = 1002;
    private const float Lift = 350;

    [Bind] public SpineHelper LeftScoreEffect = null!;
    [Bind] public SpineHelper RightScoreEffect = null!;
    [Bind] public SpineHelper ColonEffect = null!;

    private bool isUsing;

    /// <summary>Runs once for each show, at its end.</summary>
    public Action? OnEndEvent { get; set; }

    public static BattleScoreEffect Create(
        SceneObject parent, int prevLeftScore, int prevRightScore, int leftScore, int rightScore)
    {
        var effect = Screens.Create<BattleScoreEffect>(parent, TemplatePath);
        foreach (var model in (SpineHelper[])[effect.LeftScoreEffect, effect.RightScoreEffect, effect.ColonEffect])
        {
            model.Init();
            model.SortingOrder = SortingOrder;
        }

        // Hooked here and not in Show, so that repeated shows do not stack handlers.
        effect.LeftScoreEffect.OnExitAnimationEvent += effect.OnDigitEnd;
        effect.RightScoreEffect.OnExitAnimationEvent += effect.OnDigitEnd;
        effect.Show(prevLeftScore, prevRightScore, leftScore, rightScore);
        return effect;
    }

    public void Show(int prevLeftScore, int prevRightScore, int leftScore, int rightScore)
    {
        isUsing = true;
        Object.LocalPosition = new Vec3(BattleConst.TotalCenter.X, BattleConst.TotalCenter.Y + Lift);
        ColonEffect.SetAnimation("colon", isCrossFade: true);
        ShowDigit(LeftScoreEffect, prevLeftScore, leftScore);
        ShowDigit(RightScoreEffect, prevRightScore, rightScore);
    }

    private static void ShowDigit(SpineHelper digit, int previous, int score)
    {
        // The skin is named after the number: going from 2 to 3 picks skin "3" and plays "count",
        // while 3 to 3 plays "idle".
        digit.SetSkin(score.ToString());
        digit.SetAnimation(score != previous ? "count" : "idle", isCrossFade: true);
    }

    private void OnDigitEnd(string clip)
    {
        if (!isUsing)
            return;

        // Cleared before the callback, so that a handler that calls Show again does not lose the
        // flag that Show sets.
        isUsing = false;
        OnEndEvent?.Invoke();
    }
}
