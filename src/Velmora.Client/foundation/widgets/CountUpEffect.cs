namespace Velmora.Client;

/// <summary>Counts its object's label from one number to another, faster with every step.</summary>
public sealed class CountUpEffect : Behaviour
{
    private const float minusSpeed = 0.04f;
    private const float MinSpeed = 0.01f;

    public int StartCount;
    public int TargetCount;
    public Action? OnComplete;

    /// <summary>The size of a step; its direction is always toward the target.</summary>
    private int increaValue = 1;
    private int currentCount;

    /// <summary>Seconds between steps. It is never reset, so a second count is fast from its start.</summary>
    private float speed = 0.3f;
    private Routine? routine;

    public Label Label => field ??= Object.Require<Label>();

    public void SetCount(int startCount, int targetCount, int increaVal = 1)
    {
        StartCount = startCount;
        TargetCount = targetCount;
        if (startCount != targetCount)
            increaValue = Math.Max(1, Math.Abs(increaVal));
    }

    public void Show()
    {
        currentCount = StartCount;
        Label.Text = currentCount.ToString();
        routine?.Stop();
        routine = StartRoutine(UpdateCountLabel());
    }

    private IEnumerator<Wait> UpdateCountLabel()
    {
        while (currentCount != TargetCount)
        {
            speed = MathF.Max(speed - minusSpeed, MinSpeed);
            currentCount += Math.Clamp(TargetCount - currentCount, -increaValue, increaValue);
            Label.Text = currentCount.ToString();
            yield return Wait.Seconds(speed);
        }

        OnComplete?.Invoke();
    }
}
