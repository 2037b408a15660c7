/*
 * Ties one row button to one tab: setting the selected state swaps the background sprite and
 * activates or hides ActiveTab. IsClicked adds a click sound when set to true, then hands over to
 * IsClickedDontSound, which does the work. Disable and Enable gate that setter through
 * isPossibleClicked and switch the collider along with it.
 */
namespace Velmora.Client;

/// <summary>A button that selects one inner tab.</summary>
public class TabInTabButtonBase : Behaviour, ITabButton
{
    private const string ClickedSprite = "green_box";
    private const string IdleSprite = "gray_box";
    private const int NameWidth = 130;

    [Bind] public ActiveTabBase? ActiveTab;
    [Bind] protected Sprite? backgroundImage;

    protected Label? nameText;
    protected bool isPossibleClicked = true;
    protected bool isClicked;

    /// <summary>Setting it to true plays a click, even while the button is disabled.</summary>
    public bool IsClicked
    {
        get => isClicked;
        set
        {
            if (value)
                SoundManager.Instance.PlaySound(GameConst.ButtonClickSound2);
            IsClickedDontSound = value;
        }
    }

    public bool IsClickedDontSound
    {
        get => isClicked;
        set
        {
            // A disabled button ignores true and false alike, so isClicked, the sprite and the tab
            // stay as they are.
            if (!isPossibleClicked)
                return;

            isClicked = value;
            BackgroundImage?.SpriteName = value ? ClickedSprite : IdleSprite;
            if (value)
                ActiveTab?.ActivateTab();
            else
                ActiveTab?.HideTab();
        }
    }

    protected Sprite? BackgroundImage => backgroundImage ??= Object.GetInChildren<Sprite>();

    public void Enable()
    {
        isPossibleClicked = true;
        Object.Get<Collider>()?.Enabled = true;
    }

    public void Disable()
    {
        isPossibleClicked = false;
        // The picture goes idle here, while isClicked and the tab keep their state.
        BackgroundImage?.SpriteName = IdleSprite;
        Object.Get<Collider>()?.Enabled = false;
    }

    protected override void OnStart()
    {
        nameText = Object.GetInChildren<Label>();
        nameText?.Overflow = Overflow.Shrink;
        nameText?.Width = NameWidth;
    }
}
