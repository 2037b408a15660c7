namespace Assets.Scripts.BattleScene;

/// <summary>Moves the view along the battlefield. Places are told as the view's left edge, from 0 to 2880.</summary>
public sealed class BattleCameraManager(BattleContext context)
{
    /// <summary>Units per second.</summary>
    public const float MoveSpeed = 2000;

    /// <summary>The place from which a player sees both outer towers' approaches.</summary>
    public const float PlayerStartPosition = 1175;

    private const float WatcherStartPosition = 1440;
    private const int boundDaryValue = 36;
    private const float HalfView = BattleConst.BackgroundSizeX / 2f;
    private const float SweepSpeedShare = 0.5f;
    private const float NearDistance = 363;
    private const float ScrollTolerance = 0.1f;
    private const float KingSeconds = 2;
    private const float SettleSeconds = 0.5f;
    private const float FallenPointOffset = 100;

    private readonly BattleCameraStruct cameraStruct = new(context.UIParameter);
    private float placedPosition;

    public BattleCameraStruct CameraStruct => cameraStruct;

    /// <summary>Runs once, when a sweep has ended.</summary>
    public Action? OnIntroEnd { get; set; }

    /// <summary>The view's left edge.</summary>
    public float Position
    {
        get => -Panel.Object.LocalX;
        private set
        {
            placedPosition = value;
            Panel.Object.LocalX = -value;
            Panel.ClipOffset = new Vec2(value, Panel.ClipOffset.Y);
        }
    }

    /// <summary>True when a drag or the wheel has taken the view from where the camera last put it.</summary>
    public bool IsScrolledByPlayer => MathF.Abs(Position - placedPosition) > ScrollTolerance;

    private Panel Panel => context.UIParameter.BattleScrollViewPanel;

    public void UpdateMoveCamera()
    {
        if (cameraStruct.CameraTargetPosition is not { } target)
            return;

        float speed = cameraStruct.MoveSpeed * (cameraStruct.NextAction is null ? 1 : SweepSpeedShare);
        float reach = Clock.Delta * speed;
        float distance = target - Position;
        Position = ClampToField(Position + MathF.Sign(distance) * reach);

        bool isSweep = context.BattleStatus is BattleStatus.CameraIntro or BattleStatus.EndIntro;
        bool startsWait = isSweep && !cameraStruct.IsWait && MathF.Abs(Position - target) < NearDistance;
        if (MathF.Abs(distance) <= reach)
            cameraStruct.CameraTargetPosition = null;
        if (startsWait)
            cameraStruct.StartWait();
        UpdateScrollBar();
    }

    public void UpdateCameraPosition(float targetPositionX) => cameraStruct.CameraTargetPosition = ClampToField(targetPositionX);

    /// <summary>Brings a living unit into the middle of the view.</summary>
    public void SetCameraPosition(BattleUnit? unit)
    {
        if (unit is null || unit.IsDead)
            return;

        cameraStruct.MoveSpeed = MoveSpeed;
        UpdateCameraPosition(unit.BattlePosition - HalfView);
    }

    /// <summary>The follow-up runs only while the battle's status is one of the two sweeps.</summary>
    public void SetTutorialCameraPosition(float unitPositionX, Action? nextAction)
    {
        cameraStruct.MoveSpeed = MoveSpeed;
        UpdateCameraPosition(unitPositionX - HalfView);
        cameraStruct.NextAction = nextAction;
    }

    /// <summary>Shows the own king, then goes to the start place.</summary>
    public void StartIntroCamera(float cameraStartPosition)
    {
        Sweep(cameraStartPosition - HalfView, KingSeconds, LeaveKing);

        void LeaveKing() => Sweep(context.MinePlayer is null ? WatcherStartPosition : PlayerStartPosition, SettleSeconds, Arrive);

        void Arrive()
        {
            cameraStruct.WaitTime = 0;
            EndSweep();
        }
    }

    /// <summary>Goes to the fallen tower, unless the battle is drawn (a win value of 0). Only a long way is waited for.</summary>
    public void StartEndIntroCamera(byte winValue, BattleStrongPointObject? destroyedPoint)
    {
        if (destroyedPoint is null || winValue == 0)
        {
            EndSweep();
            return;
        }

        float point = destroyedPoint.BattlePosition + FallenPointOffset;
        Sweep(point - HalfView, SettleSeconds, EndSweep);
        if (MathF.Abs(Position - point) < BattleConst.BackgroundSizeX)
            EndSweep();
    }

    /// <summary>Keeps the player's own scrolling off the very ends of the field.</summary>
    public void CheckBoundraryPanel() =>
        Position = Math.Clamp(Position, boundDaryValue, BattleConst.PanelRightBoundary - boundDaryValue);

    private static float ClampToField(float edge) =>
        Math.Clamp(edge, BattleConst.PanelLeftBoundary, BattleConst.PanelRightBoundary);

    private void Sweep(float target, float waitTime, Action nextAction)
    {
        cameraStruct.WaitTime = waitTime;
        cameraStruct.NextAction = nextAction;
        UpdateCameraPosition(target);
    }

    private void EndSweep()
    {
        Action? onEnd = OnIntroEnd;
        OnIntroEnd = null;
        cameraStruct.NextAction = null;
        onEnd?.Invoke();
    }

    // The view moves its bar silently: the bar's change event would clamp it as if the player had scrolled.
    private void UpdateScrollBar() =>
        context.UIParameter.BattleScrollView.SetDragAmount(Position / BattleConst.PanelRightBoundary, 0, updateBar: true);
}
