/*
 * Draws a club mark from five textures, loaded by picture name: background, colour, frame, the
 * frame's mask and symbol. SetMark replaces the whole mark, from an id or from four names, while
 * the Update methods change one part at a time for a live preview. EmptyModel hides the layers and
 * shows the frame box in their place. The four name fields record what was last asked for, not
 * what is visible.
 */
namespace Velmora.Client;

/// <summary>Shows a club's mark as a stack of pictures, or a placeholder for none.</summary>
public sealed class ClubMarkInfoModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/Club/ClubMark";

    private const float SymbolScale = 0.7f;
    private const int ColorSize = 150;

    /// <summary>
    /// Optional: a prefab without a placeholder box leaves this null, and SetActiveFrameBox then
    /// does nothing.
    /// </summary>
    [Bind] public Sprite? FrameBox;
    [Bind] public Texture Background = null!;
    [Bind] public Texture Color = null!;
    [Bind] public Texture Frame = null!;
    [Bind] public Texture FrameMask = null!;
    [Bind] public Texture Mark = null!;

    private string backgroundName = "";
    private string colorName = "";
    private string frameName = "";
    private string markName = "";

    public string BackgroundName => backgroundName;

    public string ColorName => colorName;

    public string FrameName => frameName;

    public string MarkName => markName;

    public static ClubMarkInfoModel Create(SceneObject parent, ClubMarkInfo markInfo)
    {
        var model = Screens.Create<ClubMarkInfoModel>(parent, TemplatePath);
        model.SetMark(markInfo.BackgroundName, markInfo.ColorName, markInfo.FrameName, markInfo.MarkName);
        return model;
    }

    /// <summary>
    /// Splits the packed id into names first. For example, 3021507 gives background 3, colour 2,
    /// frame 15 and symbol 7.
    /// </summary>
    public void SetMark(int markId)
    {
        var info = new ClubMarkInfo();
        info.SetMarkInfo(markId);
        SetMark(info.BackgroundName, info.ColorName, info.FrameName, info.MarkName);
    }

    public void SetMark(string background, string color, string frame, string mark)
    {
        (backgroundName, colorName, frameName, markName) = (background, color, frame, mark);
        Object.SetActive(true);
        // EmptyModel may have switched the layers off, so they are turned on again before their
        // pictures are loaded.
        SetActiveModel();
        Load(Background, background);
        Load(Color, color);
        Load(Frame, frame);
        // The mask has no name of its own; it is the frame's name with a suffix, so the two must
        // be loaded together.
        Load(FrameMask, frame + GameConst.MaskSuffix);
        Load(Mark, mark);
        // Only the symbol is scaled, to 0.7 on each axis, so that it is drawn smaller than its
        // picture.
        Mark.Object.LocalScale = Vec3.All(SymbolScale);
        SetActiveFrameBox(false);
    }

    /// <summary>The placeholder; the names shown last are kept.</summary>
    public void EmptyModel()
    {
        foreach (Texture layer in Layers)
            layer.Object.SetActive(false);
        SetActiveFrameBox(true);
    }

    public void ShowMark() => Object.SetActive(true);

    public void HideMark() => Object.SetActive(false);

    public void SetActiveModel()
    {
        foreach (Texture layer in Layers)
            layer.Object.SetActive(true);
    }

    public void SetActiveFrameBox(bool value) => FrameBox?.Object.SetActive(value);

    public void UpdateBackground(string name)
    {
        Background.Object.SetActive(true);
        backgroundName = name;
        Load(Background, name);
        // The background takes its picture's own size, unlike the colour, which is forced to 150
        // by 150.
        Background.UseNaturalSize();
    }

    public void UpdateColor(string name)
    {
        Color.Object.SetActive(true);
        colorName = name;
        Load(Color, name);
        Color.Size = new Vec2(ColorSize, ColorSize);
    }

    public void UpdateFrame(string name)
    {
        frameName = name;
        Load(Frame, name);
        // Keeps the mask in step with the frame; loading only one would leave the gloss of the
        // former frame.
        Load(FrameMask, name + GameConst.MaskSuffix);
    }

    public void UpdateMark(string name)
    {
        markName = name;
        Load(Mark, name);
        Mark.UseNaturalSize();
    }

    private static void Load(Texture layer, string name) => AssetManager.Instance.LoadTexture(GameConst.MarkPath + name, layer);

    /// <summary>
    /// Excludes FrameBox, whose visibility is the opposite of these layers'. The array is built
    /// anew at each read.
    /// </summary>
    private Texture[] Layers => [Background, Color, Frame, FrameMask, Mark];
}
