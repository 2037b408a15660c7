/*
 * Starts an alpha tween and a position tween together on its object at each StartTweener call,
 * with separate durations. The widget is looked up once and kept; OnStart does that ahead of first
 * use.
 */
namespace Velmora.Client;

/// <summary>Fades and slides its object in when asked.</summary>
public sealed class AutoUITweenPosAndAlpha : Behaviour
{
    public float FromAlpha;
    public float ToAlpha = 1;
    public float AlphaDuration = 0.2f;
    public Vec3 FromPosition;
    public Vec3 ToPosition;
    public float PositionDuration = 0.2f;

    private Widget? widget;

    public Widget? Widget => widget ??= Object.Get<Widget>();

    public void StartTweener()
    {
        AlphaTween.Begin(Object, AlphaDuration, FromAlpha, ToAlpha);
        PositionTween.Begin(Object, PositionDuration, FromPosition, ToPosition);
    }

    protected override void OnStart() => _ = Widget;
}
