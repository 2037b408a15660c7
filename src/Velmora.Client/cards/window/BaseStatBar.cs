/*
 * Fills an icon, two labels and two sliders from a single stat. Create only makes the object from
 * its prefab, so Init must follow to give it content. The two target stats carry an enum member in
 * their float value; Init casts it back and prints a word, leaving the gain out of the text.
 */
namespace Velmora.Client;

/// <summary>One stat of a card or tower: its icon, name and value, the next level's gain, and bars against the maximum.</summary>
public sealed class BaseStatBar : Behaviour
{
    private const string TemplatePath = "Prefabs/UICommon/BaseModel/BaseStatBar";
    private const int NameFont = 18;
    private const int NumberFont = 28;
    private const int WordFont = 22;
    private const float NameAboveBars = 10;
    private const float NameAlone = 2;

    [Bind] public Sprite Background = null!;
    [Bind] public Sprite StatImage = null!;
    [Bind] public Label StatNameLabel = null!;
    [Bind] public Label StatValueLabel = null!;
    [Bind] public Slider CurrentValueProgress = null!;
    [Bind] public Slider NextValueProgress = null!;

    public static BaseStatBar Create(SceneObject parent) => Screens.Create<BaseStatBar>(parent, TemplatePath);

    /// <summary>A maximum of 0 hides the bars.</summary>
    public void Init(StatOptionType type, float value, float levelUpValue, float maxValue)
    {
        // The sprite name keeps the enum's own case, while the text key is upper-cased:
        // OPTION_atk_target against OPTION_ATK_TARGET.
        StatImage.SpriteName = $"OPTION_{type}";
        StatImage.UseNaturalSize();
        StatNameLabel.FontSize = NameFont;
        StatNameLabel.Text = TextOf("OPTION_", type);
        StatNameLabel.Object.LocalY = maxValue != 0 ? NameAboveBars : NameAlone;

        CurrentValueProgress.Object.SetActive(maxValue != 0);
        NextValueProgress.Object.SetActive(maxValue != 0);
        if (maxValue != 0)
        {
            // Bars fill by magnitude, so a negative stat still shows: -30 of 120 gives 0.25.
            CurrentValueProgress.Value = Math.Abs(value / maxValue);
            NextValueProgress.Value = Math.Abs((value + levelUpValue) / maxValue);
        }

        (StatValueLabel.FontSize, StatValueLabel.Text) = type switch
        {
            StatOptionType.atk_target => (WordFont, TextOf("UI_", (GroundType)value)),
            StatOptionType.atk_target_priority => (WordFont, TextOf("UI_", (CardClass)value)),
            StatOptionType.atk_spd_per => (NumberFont, NumberText(value, levelUpValue) + "%"),
            _ => (NumberFont, NumberText(value, levelUpValue)),
        };
    }

    /// <summary>
    /// Call it after Init, which writes the same label.
    /// </summary>
    public void ReInitName(string optionName) => StatNameLabel.Text = optionName;

    private static string TextOf(string prefix, Enum name) =>
        GameStaticData.StringTable[prefix + name.ToString().ToUpperInvariant()];

    /// <summary>
    /// A gain of zero or below adds no line. The gain stands above the value, so a "%" appended by
    /// Init follows the value alone.
    /// </summary>
    private static string NumberText(float value, float gain)
    {
        var texts = GameStaticData.StringTable;
        string number = texts.ConvertStatOption(value);
        return gain > 0 ? $"[9E9E9E]{texts.ConvertStatOption(gain)}+[-]\n{number}" : number;
    }
}
