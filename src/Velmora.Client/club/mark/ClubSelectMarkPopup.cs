/*
 * Lets the player build a club mark by choosing one tile from each of four lists, with a live
 * preview. Init makes the tiles once, and each click stores its tile in one of the four current
 * fields and calls UpdateMarkModel, which brings preview, highlights and select button into line
 * with those fields. ShowPopup sets the fields from names before showing, and Hide clears them.
 * OnSelect reports the names of the pictures actually in the preview and closes.
 */
namespace Velmora.Client;

/// <summary>Puts a club mark together from a background, a colour, a frame and a symbol.</summary>
public sealed class ClubSelectMarkPopup : PopupBase
{
    public const string TemplatePath = "Prefabs/UICommon/Club/ClubSelectMarkPopup";

    /// <summary>
    /// A mark id has two decimal digits for each part, so 99 is the largest number that fits.
    /// </summary>
    private const int LargestPartNumber = 99;

    [Bind] public ClubMarkInfoModel SelectMarkModel = null!;
    [Bind] public ScrollView BackgroundScrollView = null!;
    [Bind] public Grid BackgroundGrid = null!;
    [Bind] public ScrollView ColorScrollView = null!;
    [Bind] public Grid ColorGrid = null!;
    [Bind] public ScrollView FrameScrollView = null!;
    [Bind] public Grid FrameGrid = null!;
    [Bind] public ScrollView MarkScrollView = null!;
    [Bind] public Grid MarkGrid = null!;
    [Bind] public CommonButton SelectButton = null!;

    /// <summary>
    /// Tiles in ascending picture number, filled once by MakeTiles; the first entry is the fallback
    /// in Preselect.
    /// </summary>
    private readonly List<MarkBaseModel> backgroundModelList = [];
    private readonly List<MarkBaseModel> colorModelList = [];
    private readonly List<MarkBaseModel> frameModelList = [];
    private readonly List<MarkBaseModel> markModelList = [];
    /// <summary>
    /// Null means that nothing is chosen for this part, which keeps the select button disabled.
    /// </summary>
    private MarkBaseModel? currentBackgroundModel;
    private MarkBaseModel? currentColorModel;
    private MarkBaseModel? currentFrameModel;
    private MarkBaseModel? currentMarkModel;

    /// <summary>Given the four picture names: background, colour, frame, symbol.</summary>
    public Action<string, string, string, string>? OnSelectModel;

    public static ClubSelectMarkPopup Create(SceneObject parent)
    {
        var popup = Screens.Create<ClubSelectMarkPopup>(parent, TemplatePath);
        popup.Init();
        return popup;
    }

    /// <summary>Opens on these pictures; a part whose name matches none opens on its first picture.</summary>
    public void ShowPopup(string backgroundName, string colorName, string frameName, string markName)
    {
        // Stays null only if the list has no tiles at all.
        currentBackgroundModel = Preselect(backgroundModelList, backgroundName);
        currentColorModel = Preselect(colorModelList, colorName);
        currentFrameModel = Preselect(frameModelList, frameName);
        currentMarkModel = Preselect(markModelList, markName);
        SelectMarkModel.SetActiveFrameBox(false);
        // Comes last because Show draws the preview from the four current tiles set above.
        Show();
    }

    public override void Show()
    {
        base.Show();
        Object.SetActive(true);
        UpdateMarkModel();
        // Needed after Hide, where EmptyModel switched the layers off; the update above turns on
        // only the background and colour.
        SelectMarkModel.SetActiveModel();
    }

    public override void Hide()
    {
        base.Hide();
        Object.SetActive(false);
        (currentBackgroundModel, currentColorModel, currentFrameModel, currentMarkModel) = (null, null, null, null);
        // Puts the preview back to its placeholder. The layers keep their pictures until
        // UpdateMarkModel next runs and finds the choices null or different.
        SelectMarkModel.EmptyModel();
    }

    public void OnSelect()
    {
        if (OnSelectModel is not null && SelectMarkModel.IsAlive())
        {
            // Names are read from the loaded pictures and cut after the last slash, so a path
            // ending in /frame_3 yields frame_3. A layer without a picture yields an empty string.
            OnSelectModel(NameOf(SelectMarkModel.Background), NameOf(SelectMarkModel.Color),
                NameOf(SelectMarkModel.Frame), NameOf(SelectMarkModel.Mark));
        }

        // Closes even when nobody listens or the preview is gone.
        Close();
    }

    protected override void OnClose()
    {
    }

    private static MarkBaseModel? Preselect(List<MarkBaseModel> tiles, string name) =>
        tiles.Find(tile => tile.ImageName == name) ?? tiles.FirstOrDefault();

    // A layer's picture is named by its path; the chooser speaks of the file's own name.
    private static string NameOf(Texture layer) => layer.Picture is { } picture
        ? picture.Name[(picture.Name.LastIndexOf('/') + 1)..] : "";

    private void Init()
    {
        foreach ((Grid grid, ScrollView view) in (ReadOnlySpan<(Grid, ScrollView)>)
            [(BackgroundGrid, BackgroundScrollView), (ColorGrid, ColorScrollView), (FrameGrid, FrameScrollView),
                (MarkGrid, MarkScrollView)])
        {
            // Must be attached before MakeTiles, whose closing Reposition lays the grid out, so
            // that the first layout also resets the scroll position.
            grid.AfterLayout.Add(view.ResetPosition);
        }

        MakeTiles(MarkType.Background, GameConst.BackgroundIconName, BackgroundGrid, BackgroundScrollView, backgroundModelList);
        MakeTiles(MarkType.Color, GameConst.ColorIconName, ColorGrid, ColorScrollView, colorModelList);
        MakeTiles(MarkType.Frame, GameConst.FrameIconName, FrameGrid, FrameScrollView, frameModelList);
        MakeTiles(MarkType.Mark, GameConst.MarkIconName, MarkGrid, MarkScrollView, markModelList);
        // No tile is chosen yet, so this clears the preview's pictures and disables the select
        // button.
        UpdateMarkModel();
    }

    private void MakeTiles(MarkType type, string prefix, Grid grid, ScrollView view, List<MarkBaseModel> tiles)
    {
        for (int number = 1; number <= LargestPartNumber; number++)
        {
            string imageName = prefix + number;
            // Numbers without a picture are skipped, not taken as the end: with 1, 2 and 5
            // present, three tiles are made.
            if (Content.FindPicture("Icons/" + GameConst.MarkPath + imageName) is null)
                continue;

            MarkBaseModel tile = MarkBaseModel.Create(grid.Object);
            tile.Init(imageName, type);
            tile.SetDragScrollView(view);
            tiles.Add(tile);
            // The tile is declared inside the loop, so each callback keeps its own tile.
            tile.BindOnClick(() =>
            {
                Choose(tile);
                UpdateMarkModel();
            });
        }

        grid.Reposition();
    }

    private void Choose(MarkBaseModel tile)
    {
        // The tile's type, fixed in Init, decides which choice it replaces; the other three
        // remain.
        switch (tile.Type)
        {
            case MarkType.Background:
                currentBackgroundModel = tile;
                break;
            case MarkType.Color:
                currentColorModel = tile;
                break;
            case MarkType.Frame:
                currentFrameModel = tile;
                break;
            default:
                currentMarkModel = tile;
                break;
        }
    }

    /// <summary>Brings the preview, the tiles' gloss and the select button up to date.</summary>
    private void UpdateMarkModel()
    {
        bool isMissing = false;
        // The non-short-circuit operator matters: Apply must run for each part even when an
        // earlier one is missing.
        isMissing |= !Apply(currentBackgroundModel, SelectMarkModel.Background, SelectMarkModel.UpdateBackground);
        isMissing |= !Apply(currentColorModel, SelectMarkModel.Color, SelectMarkModel.UpdateColor);
        isMissing |= !Apply(currentFrameModel, SelectMarkModel.Frame, SelectMarkModel.UpdateFrame);
        if (currentFrameModel is not null)
        {
            // Background and colour tiles wear the chosen frame's mask, so they look as they would
            // inside that frame. Without a chosen frame they keep the mask they had.
            foreach (MarkBaseModel tile in colorModelList.Concat(backgroundModelList))
                tile.UpdateFrame(currentFrameModel.ImageName);
        }

        isMissing |= !Apply(currentMarkModel, SelectMarkModel.Mark, SelectMarkModel.UpdateMark);
        // Goes through all the tiles so that the one chosen before loses its highlight. Comparison
        // is by tile, not by name.
        foreach (MarkBaseModel tile in backgroundModelList.Concat(colorModelList).Concat(frameModelList).Concat(markModelList))
            tile.SetChosen(tile == currentBackgroundModel || tile == currentColorModel || tile == currentFrameModel
                || tile == currentMarkModel);

        if (isMissing)
            SelectButton.Disable();
        else
            SelectButton.Enable();
    }

    /// <summary>
    /// Brings one preview layer in line with its chosen tile and returns whether there is one. A
    /// missing choice empties the layer.
    /// </summary>
    private static bool Apply(MarkBaseModel? tile, Texture layer, Action<string> update)
    {
        if (tile is null)
        {
            layer.Picture = null;
            return false;
        }

        // Skips the load when the layer already shows this picture, since each click updates all
        // four parts.
        if (layer.Picture is null || NameOf(layer) != tile.ImageName)
            update(tile.ImageName);
        return true;
    }
}
