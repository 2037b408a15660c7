namespace Velmora.Client;

/// <summary>Announces on a floor's mini-map that a king has taken the field there. It stays for the rest of the battle.</summary>
public sealed class BattleAppearKingMiniMapEffect : Behaviour
{
    private const string TemplatePath = "Prefabs/Battle/BattleAppearKingMiniMapEffect";
    private const float OffsetX = 200;
    private const float TextOffsetX = 105;
    private const int EffectOrder = 1001;

    [Bind] public Label Text = null!;
    [Bind] public SpineHelper? Effect;

    /// <summary>The king is on the left when he is the player's own.</summary>
    public static BattleAppearKingMiniMapEffect Create(SceneObject parent, bool isLeft)
    {
        var notice = Screens.Create<BattleAppearKingMiniMapEffect>(parent, TemplatePath);
        notice.Init(isLeft);
        return notice;
    }

    private void Init(bool isLeft)
    {
        float side = isLeft ? -1 : 1;
        Object.LocalPosition = new Vec3(side * OffsetX, 0);
        Text.Pivot = isLeft ? Pivot.Left : Pivot.Right;
        Text.Object.LocalPosition = new Vec3(side * TextOffsetX, 0);
        if (Effect is null)
            return;

        Effect.Init();
        Effect.SortingOrder = EffectOrder;
        Effect.SetSkin(isLeft ? "blue" : "red");
        Effect.Object.LocalAngles = isLeft ? Vec3.Zero : BattleConst.Degree180Vector;
        Effect.SetAnimation("step_01", isCrossFade: true);
    }
}
