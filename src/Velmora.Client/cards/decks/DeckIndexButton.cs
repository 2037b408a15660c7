namespace Velmora.Client;

/// <summary>Chooses one of the three decks; its picture carries the number.</summary>
public sealed class DeckIndexButton : Behaviour
{
    [Bind] public Sprite FrameImage = null!;

    /// <summary>The deck's id, from 1.</summary>
    public byte DeckIndex;

    private bool isClicked;

    public bool IsClicked
    {
        get => isClicked;
        set
        {
            isClicked = value;
            if (value)
                SoundManager.Instance.PlaySound(GameConst.ButtonClickSound1);
            FrameImage.SpriteName = $"deck_{DeckIndex}{(value ? "_on" : "_off")}";
        }
    }
}
