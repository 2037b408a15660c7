namespace Velmora.Client;

/// <summary>The base of the small tooltips.</summary>
public class TooltipBase : Behaviour
{
    public void TooltipShow() => PopTween.Show(Object);

    public void TooltipHide() => PopTween.Hide(Object);
}
