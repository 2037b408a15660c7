namespace Assets.Scripts.UIScript;

/// <summary>A heading over a group of products, named by their <see cref="ShopType"/>.</summary>
public sealed class ShopSplitLine : Behaviour
{
    private const string TemplatePath = "Prefabs/UICommon/BaseModel/ShopSplitLine";

    [Bind] public Sprite SplitLine = null!;
    [Bind] public Label ProductName = null!;

    public static ShopSplitLine Create(SceneObject parent, ShopType type, bool isFirstSplitLine)
    {
        var line = Screens.Create<ShopSplitLine>(parent, TemplatePath);
        line.Init(type, isFirstSplitLine);
        return line;
    }

    /// <summary>The first heading has no line above it.</summary>
    public void Init(ShopType type, bool isFirstSplitLine)
    {
        SplitLine.Object.SetActive(!isFirstSplitLine);
        ProductName.Text = GameStaticData.StringTable[$"UI_{type.ToString().ToUpperInvariant()}"];
    }
}
