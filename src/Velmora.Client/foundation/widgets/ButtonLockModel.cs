namespace Velmora.Client;

/// <summary>The bubble that says why a lobby button is locked.</summary>
public sealed class ButtonLockModel : Behaviour
{
    [Bind] public Sprite? BubbleImage;

    /// <summary>Its object is what is shown and hidden.</summary>
    [Bind] public Label Text = null!;

    public void Show() => PopTween.Show(Text.Object);

    public void Hide() => PopTween.Hide(Text.Object);
}
