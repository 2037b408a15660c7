/*
 * Supplies the shared buy popup with a template and the daily type, which gives the 390-high
 * frame; RemainderInit has nothing to add.
 */
namespace Assets.Scripts.UIScript;

/// <summary>The confirmation of a daily pass.</summary>
public sealed class DailyBuyPopup : BaseProductBuyPopup
{
    private const string TemplatePath = "Prefabs/UICommon/Shop/DailyBuyPopup";

    public static DailyBuyPopup Create(SceneObject parent, ShopMetaData shopData) =>
        Create<DailyBuyPopup>(parent, TemplatePath, shopData, ShopProductPopupType.daily);

    protected override void RemainderInit()
    {
    }
}
