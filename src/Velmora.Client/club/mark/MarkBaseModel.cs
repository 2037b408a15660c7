/*
 * Represents one selectable picture in a list of mark parts. Init stores the name and type, by
 * which the chooser later finds the tile and files its choice, and loads the picture. Afterwards
 * the chooser drives the tile: it binds the click, marks it as chosen and passes it the frame
 * whose mask it should wear.
 */
namespace Velmora.Client;

/// <summary>One picture to choose in the mark chooser.</summary>
public sealed class MarkBaseModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/Club/MarkBaseModel";

    private const int TileSize = 100;
    private const int MaskSize = 120;

    [Bind] public Texture Image = null!;
    [Bind] public Texture FrameMask = null!;
    [Bind] public EventTrigger EventTrigger = null!;
    [Bind] public SceneObject Selection = null!;

    private string imageName = "";
    private MarkType type;

    public string ImageName => imageName;

    public MarkType Type => type;

    public static MarkBaseModel Create(SceneObject parent) => Screens.Create<MarkBaseModel>(parent, TemplatePath);

    public void Init(string imageName, MarkType type)
    {
        (this.imageName, this.type) = (imageName, type);
        AssetManager.Instance.LoadTexture(GameConst.MarkPath + imageName, Image);
        Image.UseNaturalSize();
        // Colour pictures keep their natural size; the other types are forced to 100 by 100 so
        // that their tiles match.
        if (type != MarkType.Color)
            Image.Size = new Vec2(TileSize, TileSize);
    }

    public void BindOnClick(Action callback) => EventTrigger.Click.Set(callback);

    /// <summary>The tile takes the drags that begin on it to the chooser's list.</summary>
    public void SetDragScrollView(ScrollView scrollView) => Object.GetOrAdd<DragScrollObject>().AddHorDragScrollView(scrollView);

    public void SetChosen(bool isChosen) => Selection.SetActive(isChosen);

    /// <summary>Shows the chosen frame's gloss over the tile.</summary>
    public void UpdateFrame(string frame)
    {
        // Drops the former frame's mask before the new one is requested, so the old gloss is not
        // left on the tile.
        FrameMask.Picture = null;
        AssetManager.Instance.LoadTexture(GameConst.MarkPath + frame + GameConst.MaskSuffix, FrameMask);
        // Slightly larger than the 100-unit tile picture, so the mask reaches past its edges.
        FrameMask.Size = new Vec2(MaskSize, MaskSize);
    }
}
