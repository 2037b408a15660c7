namespace Velmora.Client;

/// <summary>The strip on the ground that shows how far the selected tower reaches.</summary>
public sealed class BattleStrongPointRangeModel : Behaviour
{
    [Bind] public Sprite RangeImage = null!;

    public void Show(SceneObject parent, int range, byte teamIndex)
    {
        Object.SetParent(parent, keepPlace: true);
        Object.LocalPosition = Vec3.Zero;
        RangeImage.Width = range;
        RangeImage.Color = teamIndex == GameVar.UserInfo.BattleInfo.MineTeamIndex ? BattleConst.Cyan : BattleConst.Red;
        Object.SetActive(true);
    }

    public void Hide() => Object.SetActive(false);
}
