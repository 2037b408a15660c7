using System.Diagnostics.CodeAnalysis;

namespace Velmora.Client;

// A lifted card stands alone in the foreground until a slot takes it or it goes back to the grid.
public sealed partial class DeckBoard
{
    private const float LiftSeconds = 0.1f;

    private static readonly Vec3 LiftedScale = new(1.2f, 1.2f, 1);
    private static readonly Vec3 LiftedPosition = new(0, -370);

    [Bind] public Panel ForegroundView = null!;
    [Bind] public Label ChangeCardLabel = null!;
    [Bind] public SceneObject MaskingObject = null!;

    /// <summary>The lifted tile's place within the grid.</summary>
    private Vec3 defaultPos;

    /// <summary>The lifted tile, also while it slides back.</summary>
    public BaseCardProfileModel? SelectedCardModel { get; private set; }

    [MemberNotNullWhen(true, nameof(SelectedCardModel))]
    public bool IsLifted => SelectedCardModel != null;

    /// <summary>A card is lifted and has not been sent back yet.</summary>
    [MemberNotNullWhen(true, nameof(SelectedCardModel))]
    public bool AwaitsSlot => IsLifted && MaskingObject.Active;

    /// <summary>False, with nothing done, while another card is lifted.</summary>
    public bool Lift(BaseCardProfileModel tile)
    {
        if (IsLifted)
            return false;

        SelectedCardModel = tile;
        SelectedAnimation(tile.Object);
        ShowChoosing(true);
        return true;
    }

    public void OnMasking() => ResetModel(null);

    /// <summary>Sends the lifted tile back to its place in the grid, and calls back once it is there.</summary>
    public void ResetModel(Action? onBack)
    {
        if (!AwaitsSlot)
            return;

        ShowChoosing(false);
        var place = ForegroundView.Object.ToLocal(AllCardTable.Object.ToWorld(defaultPos));
        ScaleTween.Begin(SelectedCardModel.Object, LiftSeconds, Vec3.One);
        PositionTween.Begin(SelectedCardModel.Object, LiftSeconds, place).Finished.Add(() =>
        {
            PutBack();
            onBack?.Invoke();
        });
    }

    /// <summary>Ends a lift at once. This is for when the board is about to be hidden, where a slide would never end.</summary>
    public void PutBack()
    {
        if (!IsLifted)
            return;
        if (AwaitsSlot)
            ShowChoosing(false);

        var tile = SelectedCardModel.Object;
        SelectedCardModel = null;
        tile.Require<PositionTween>().Enabled = false;
        tile.Require<ScaleTween>().Enabled = false;
        tile.Require<Collider>().Enabled = true;
        tile.SetParent(AllCardTable.Object);
        tile.LocalPosition = defaultPos;
        tile.LocalScale = Vec3.One;
    }

    private void SelectedAnimation(SceneObject tile)
    {
        defaultPos = tile.LocalPosition;
        tile.Require<Collider>().Enabled = false;
        tile.SetParent(ForegroundView.Object, keepPlace: true);
        ScaleTween.Begin(tile, LiftSeconds, Vec3.One, LiftedScale);
        PositionTween.Begin(tile, LiftSeconds, LiftedPosition);
    }

    private void ShowChoosing(bool isChoosing)
    {
        MaskingObject.SetActive(isChoosing);
        ChangeCardLabel.Object.SetActive(isChoosing);
        AlphaTween.Begin(AllCardTable.Object, LiftSeconds, isChoosing ? 0 : 1);
        foreach (var slot in DeckCardModelList)
        {
            if (isChoosing)
                slot.StartPingPong();
            else
                slot.StopPingPong();
        }
    }
}
