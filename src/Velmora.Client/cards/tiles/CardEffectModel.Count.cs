namespace Velmora.Client;

// The amount that counts up, and a card's experience bar.
public sealed partial class CardEffectModel
{
    private const float PulseSeconds = 0.1f;
    private const int StepGrowth = 5;

    // The share of the remaining way that the bar covers in a second, and how near the end it snaps there.
    private const float ExpSpeed = 2;
    private const float ExpSnap = 0.45f;

    private static readonly Vec3 PulseScale = new(1.35f, 1.35f, 1);

    private int currentItemCount;
    private int plusCount = 1;
    private float defaultExp;
    private float currentExp;
    private float nextExp;
    private float needExp = 1;
    private bool isExpLoading;
    private bool alreadyLevelUp;
    private bool isCountShown;

    /// <summary>The whole amount is on the tile, though its last pulse may still be settling before it is open.</summary>
    public bool ShowsWholeAmount => isCountShown && currentItemCount == totalItemCount;

    /// <summary>Flips the tile if need be and shows the whole amount at once.</summary>
    public void SkipCount()
    {
        OnClick();
        EndCount();
    }

    protected override void OnFrame()
    {
        if (!isExpLoading)
            return;

        currentExp = float.Lerp(currentExp, nextExp, Math.Min(ExpSpeed * Clock.Delta, 1));
        if (currentExp >= nextExp - ExpSnap)
        {
            currentExp = nextExp;
            isExpLoading = false;
        }

        // After the snap, or a card that lands exactly on the mark would never flash.
        if (currentExp >= needExp && !alreadyLevelUp)
            FlashLevelUp();
        ShowExp();
    }

    private static ScaleTween Swell(Behaviour target) => ScaleTween.Begin(target.Object, PulseSeconds, Vec3.One, PulseScale);

    private static ScaleTween Settle(Behaviour target) => ScaleTween.Begin(target.Object, PulseSeconds, PulseScale, Vec3.One);

    private void ResetCount()
    {
        IsOpen = false;
        isCountShown = false;
        isExpLoading = false;
        currentItemCount = 1;
        plusCount = 1;
        CountLabel.Text = "";

        // A count that is still running belongs to the last reward.
        CountLabel.Object.Get<ScaleTween>()?.Enabled = false;
    }

    private void StartCount()
    {
        ShowCount();
        ExpSlider.Object.SetActive(isCardEffect);
        isExpLoading = isCardEffect;
        Swell(CountLabel).Finished.Add(StepCount);
    }

    private void StepCount()
    {
        currentItemCount = Math.Min(currentItemCount + plusCount, totalItemCount);
        plusCount += StepGrowth;
        ShowCount();
        Swell(CountLabel).Finished.Add(currentItemCount < totalItemCount ? StepCount : EndCount);
    }

    private void EndCount()
    {
        currentItemCount = totalItemCount;
        ShowCount();
        Settle(CountLabel).Finished.Add(() => IsOpen = true);
    }

    private void ShowCount()
    {
        CountLabel.Text = currentItemCount < 0 ? $"{currentItemCount:N0}" : $"x{currentItemCount:N0}";
        isCountShown = true;
    }

    private void PrepareExpBar()
    {
        if (CardInfo is not { } card)
            return;

        int gained = totalItemCount * GameStaticData.CardExpData[card.Rank].Exp;
        currentExp = defaultExp = Math.Max(card.Exp - gained, 0);
        nextExp = card.Exp;
        needExp = Math.Max(card.NeedExp, 1);
        alreadyLevelUp = currentExp >= needExp;
        ShowExp();
    }

    private void ShowExp()
    {
        ExpSlider.Value = currentExp / needExp;
        ExpLabel.Text = $"{(int)currentExp}/{(int)needExp}";
        if (ExpSlider.Foreground is Sprite fill)
            fill.SpriteName = alreadyLevelUp ? GameConst.LevelupSpriteName : GameConst.DefaultLevelupSpriteName;
    }

    private void FlashLevelUp()
    {
        alreadyLevelUp = true;
        Swell(ExpSlider).Finished.Add(() => Settle(ExpSlider));
        ExpEffect.Play("exp_bar");
    }
}
