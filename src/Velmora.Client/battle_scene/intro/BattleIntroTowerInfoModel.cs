/*
 * Shows how one tower stood at the end of the battle. Init loads the tower's model, dresses it for
 * its side and, for a castle, hangs the king and his cross on it. EndGame then stores the outcome
 * and switches the crosses, and UpdateAnimation turns the stored outcome into an animation, so the
 * calls belong in that order.
 */
namespace Assets.Scripts.UIScript;

/// <summary>One tower on the result page's board: crossed out if it fell, and with its king if it was the castle.</summary>
public sealed class BattleIntroTowerInfoModel : Behaviour
{
    private const float SlimeScale = 0.1f;
    private const float SlimeOffsetX = -30;
    private const float SlimeCrossY = 80;
    private const float SlimeCrossScale = 2.5f;

    [Bind] public Sprite PresentImage = null!;
    [Bind] public Sprite DestroyedImage = null!;

    private SpineHelper? model;
    private SpineHelper? slimeModel;
    private Sprite? slimeDestroyedImage;
    private bool isDestroyed;
    private bool isSlime;
    private bool isSlimeDead;

    public int Srl { get; private set; }

    public byte TeamIndex { get; private set; }

    public void Init(
        int srl, byte teamIndex, int towerModelId, int modelSize, int modelSortingOrder, bool isAlly, int towerLevel,
        bool isSlime)
    {
        Srl = srl;
        TeamIndex = teamIndex;
        this.isSlime = isSlime;
        // Set before AddKing runs, because the king's cross copies this sprite name.
        DestroyedImage.SpriteName = isAlly ? BattleConst.XMarkSpriteName : BattleConst.GoldXMarkSpriteName;
        DestroyedImage.Object.SetActive(false);
        PresentImage.Object.SetActive(false);

        model = SpineHelper.Load(Object, $"{towerModelId}_Model", teamIndex);
        // Without a model there is no king either; EndGame can still switch the tower's own cross.
        if (model is null)
            return;

        string side = isAlly ? "blue" : "red";
        // Multiplies the scale the model was loaded with instead of replacing it.
        model.Object.LocalScale *= modelSize;
        if (Object.Active)
            model.SetAnimation("idle", isCrossFade: true);

        // The skin name joins side and level: an ally's tower of level 3 wears "blue_3".
        model.SetSkin($"{side}_{towerLevel}");
        model.Object.LocalAngles = isAlly ? Vec3.Zero : BattleConst.Degree180Vector;
        model.SortingOrder = modelSortingOrder;
        if (isSlime)
            AddKing(model.Object, side, modelSortingOrder);
    }

    public void EndGame(bool isDestroyed, bool isSlimeDead)
    {
        this.isDestroyed = isDestroyed;
        this.isSlimeDead = isSlimeDead;
        DestroyedImage.Object.SetActive(isDestroyed);
        // Null for an ordinary tower or a king that failed to load; isSlimeDead then shows no
        // cross.
        slimeDestroyedImage?.Object.SetActive(isSlimeDead);
    }

    /// <summary>A fallen tower crumbles. A castle stays standing, and its king's face tells how it went.</summary>
    public void UpdateAnimation()
    {
        if (model is null || !Object.Active)
            return;

        // The castle case comes first, so a castle with isDestroyed set still doesn't play "dead".
        // For other towers the IsPlayAnimation test keeps a repeated call from restarting the
        // collapse.
        if (isSlime)
            slimeModel?.SetAnimation(isSlimeDead ? "sorrow" : "smile");
        else if (isDestroyed && !model.IsPlayAnimation("dead"))
            model.SetAnimation("dead");
    }

    /// <summary>
    /// The king is a child of the castle and so takes on its scale and its turn. His skin is the
    /// bare side name, without a level.
    /// </summary>
    private void AddKing(SceneObject castle, string skin, int sortingOrder)
    {
        slimeModel = SpineHelper.Load(castle, "king_slime_Model");
        if (slimeModel is null)
            return;

        slimeModel.Object.LocalScale *= SlimeScale;
        slimeModel.SetSkin(skin);
        slimeModel.ResetPlay("sorrow");
        slimeModel.Object.LocalX += SlimeOffsetX;
        slimeModel.SortingOrder = sortingOrder;

        var cross = new SceneObject("destroyImage", slimeModel.Object)
        {
            LocalY = SlimeCrossY,
            LocalScale = Vec3.All(SlimeCrossScale),
        };
        slimeDestroyedImage = cross.Add(new Sprite { SpriteName = DestroyedImage.SpriteName, Depth = 1 });
    }
}
