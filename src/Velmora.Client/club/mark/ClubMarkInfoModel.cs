namespace Velmora.Client;

/// <summary>Shows a club's mark as a stack of pictures, or a placeholder for none.</summary>
public sealed class ClubMarkInfoModel : Behaviour
{
    private const string PictureFolder = "club_mark/";
    private const float SymbolScale = 0.7f;

    [Bind] public Sprite? FrameBox;
    [Bind] public Texture Background = null!;
    [Bind] public Texture Color = null!;
    [Bind] public Texture Frame = null!;
    [Bind] public Texture FrameMask = null!;
    [Bind] public Texture Mark = null!;

    public void SetMark(int markId)
    {
        var info = new ClubMarkInfo();
        info.SetMarkInfo(markId);
        SetMark(info.BackgroundName, info.ColorName, info.FrameName, info.MarkName);
    }

    public void SetMark(string background, string color, string frame, string mark)
    {
        Object.SetActive(true);
        ShowLayers(true);
        AssetManager.Instance.LoadTexture(PictureFolder + background, Background);
        AssetManager.Instance.LoadTexture(PictureFolder + color, Color);
        AssetManager.Instance.LoadTexture(PictureFolder + frame, Frame);
        AssetManager.Instance.LoadTexture(PictureFolder + frame + "_mask", FrameMask);
        AssetManager.Instance.LoadTexture(PictureFolder + mark, Mark);
        Mark.Object.LocalScale = Vec3.All(SymbolScale);
    }

    public void EmptyModel() => ShowLayers(false);

    private void ShowLayers(bool isShown)
    {
        foreach (Texture layer in (ReadOnlySpan<Texture>)[Background, Color, Frame, FrameMask, Mark])
            layer.Object.SetActive(isShown);
        FrameBox?.Object.SetActive(!isShown);
    }
}
