namespace Assets.Scripts.UIScript;

/// <summary>
/// One day of the attendance calendar: its number and reward, a mask and a stamp once claimed, a glow while due.
/// </summary>
public sealed class AttendanceRewardInfoModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/Reward/AttendanceRewardInfoModel";

    private const int SpriteWidth = 40;
    private const int TextureWidth = 50;
    private const int GrandDay = 30;
    private const int GrandTextureWidth = 72;

    // The last day's chest wears a crown, so it stands a little lower, clear of the day's number; its shadow may go
    // under the count, which is outlined.
    private static readonly Vec3 GrandTexturePlace = new(0, -6, 0);
    private const int StampWidth = 100;
    private const string HighlightClip = "attendance";

    [Bind] public Label DayText = null!;
    [Bind] public Sprite ItemImage = null!;
    [Bind] public Texture ItemImage2 = null!;
    [Bind] public Label RewardCountText = null!;
    [Bind] public Sprite MaskingImage = null!;
    [Bind] public SpineHelper? SeletedEffect;
    [Bind] public CompleteObject CompleteObject = null!;

    private int index;
    private bool isGet;
    private bool isSelected;

    public int Index => index;

    public bool IsGet
    {
        get => isGet;
        set
        {
            isGet = value;
            MaskingImage.Object.SetActive(value);
            if (value)
                CompleteObject.SetComplete(StampWidth);
            else
                CompleteObject.Object.SetActive(false);
        }
    }

    public bool IsSelected
    {
        get => isSelected;
        set
        {
            isSelected = value;
            if (SeletedEffect == null)
                return;

            if (!SeletedEffect.IsInitiated)
                SeletedEffect.Init();
            SeletedEffect.Object.SetActive(value);
            if (value)
                SeletedEffect.SetAnimation(HighlightClip);
        }
    }

    public static AttendanceRewardInfoModel Create(SceneObject parent, int day, int itemId, int itemCount)
    {
        var model = Screens.Create<AttendanceRewardInfoModel>(parent, TemplatePath);
        model.Object.Name = $"Day{day}";
        model.Init(day, itemId, itemCount, false);
        return model;
    }

    public void Init(int day, int itemId, int itemCount, bool isGet)
    {
        index = day;
        DayText.Text = day.ToString();
        int textureWidth = day == GrandDay ? GrandTextureWidth : TextureWidth;
        if (RewardIcon.Show(itemId, ItemImage, ItemImage2, SpriteWidth, textureWidth) is { } shown && day == GrandDay)
            shown.Object.LocalPosition = GrandTexturePlace;
        RewardCountText.Text = $"x{itemCount}";
        IsGet = isGet;
    }
}
