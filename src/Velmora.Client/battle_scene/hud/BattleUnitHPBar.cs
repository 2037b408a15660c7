namespace Velmora.Client;

/// <summary>
/// The bar over a unit or tower: its level, its HP and, if it lives only for a while, the time that it has left.
/// </summary>
public sealed class BattleUnitHPBar : Behaviour
{
    private const string TemplatePath = "Prefabs/HpBarPrefab";

    // The bar hangs on the unit's enlarged model; on a unit of this size it keeps the template's scale.
    private const float TemplateUnitSize = 2;

    [Bind] public SceneObject ParentObject = null!;
    [Bind] public Sprite barSprite = null!;
    [Bind] public Sprite backgroundSprite = null!;
    [Bind] public Label UnitName = null!;
    [Bind] public Sprite NameBackground = null!;
    [Bind] public Label CostText = null!;
    [Bind] public Slider? TimeSlider;

    /// <summary>The fill's width at full HP.</summary>
    public int barWidth;

    private Panel panel = null!;
    private ColorTween? tweener;

    /// <summary>The HP as a fraction. Setting it flashes the fill and moves the level aside to make room for the bar.</summary>
    public float Rate
    {
        set
        {
            if (tweener != null)
            {
                if (!tweener.Enabled)
                    tweener.Restart();

                UnitName.Object.LocalPosition = BattleConst.HpBarNamePosX;
                NameBackground.Object.LocalPosition = BattleConst.HpBarNameBackPosX;
            }

            // A unit without an HP limit reports a negative fraction.
            barSprite.Width = Math.Max(0, (int)(barWidth * value));
        }
    }

    public float AliveTimeRate
    {
        set => TimeSlider?.Value = value;
    }

    public int SortingOrder
    {
        set => panel.SortingOrder = value;
    }

    public int Layer
    {
        set => Object.Layer = barSprite.Object.Layer = backgroundSprite.Object.Layer = value;
    }

    public string BarSpriteName
    {
        set => barSprite.SpriteName = value;
    }

    public static BattleUnitHPBar Create(SceneObject parent, int sortingOrder)
    {
        var bar = Screens.Create<BattleUnitHPBar>(parent, TemplatePath);
        bar.tweener = bar.barSprite.Object.Get<ColorTween>();
        bar.panel = bar.Object.Require<Panel>();
        if (bar.barWidth == 0)
            bar.barWidth = bar.barSprite.Width;

        bar.CostText.Object.SetActive(false);
        bar.SortingOrder = sortingOrder;
        return bar;
    }

    public void Init(
        bool isMine, Vec3 hpBarPosition, float size, Vec3 initHpBarScale, int spineLayer, int level, bool isStrongPoint,
        int maxAliveTime)
    {
        Object.SetActive(true);
        Object.LocalPosition = hpBarPosition;
        Object.LocalScale = Vec3.All(TemplateUnitSize / size);
        ParentObject.LocalScale = initHpBarScale;
        Rate = 1;
        Layer = spineLayer;
        CostText.Object.SetActive(isStrongPoint);
        TimeSlider?.Object.SetActive(maxAliveTime != 0);

        tweener?.From = isMine ? BattleConst.Cyan : BattleConst.Red;
        BarSpriteName = isMine ? "hp_blue" : "hp_red";
        UnitName.Text = level.ToString();
        NameBackground.SpriteName = isMine ? BattleConst.AllyPoint : BattleConst.EnemyPoint;
    }
}
