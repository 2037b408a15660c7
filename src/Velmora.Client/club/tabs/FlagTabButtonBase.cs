namespace Velmora.Client;

/// <summary>
/// A flag of a tab row: selecting it opens its tab and brings it to the front. The row's screen unselects the others.
/// </summary>
public class FlagTabButtonBase : Behaviour, ITabButton
{
    private const int UnselectedDepth = 1;
    private const int SelectedDepth = 3;
    private const int SelectedLabelDepth = 4;
    private const int LabelWidth = 130;
    private const float BackgroundDrop = 0.5f;

    [Bind] public ActiveTabBase? ActiveTab;
    [Bind] public Label? NameLabel;
    [Bind] public Sprite? Background;

    /// <summary>The club members from whom the row's screen withholds this button.</summary>
    public List<ClubMemberType> UnaccessibleTypeList = [];

    private bool isClicked;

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
            isClicked = value;
            if (value)
            {
                ActiveTab?.ActivateTab();
                NameLabel?.Depth = SelectedLabelDepth;
            }
            else
            {
                ActiveTab?.HideTab();
            }

            Background?.Depth = value ? SelectedDepth : UnselectedDepth;
        }
    }

    protected override void OnWake()
    {
        Background?.Object.LocalY -= BackgroundDrop;
        NameLabel?.Overflow = Overflow.Shrink;
        NameLabel?.Width = LabelWidth;
    }
}
