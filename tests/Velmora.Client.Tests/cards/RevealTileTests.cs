/*
 * Follows a CardEffectModel from face down to open: NewTile makes one, ReInit gives it a reward,
 * and a click or SkipCount turns it over. The tests check the running count, the glow of valuable
 * rewards, the flash of the card's bar and the texts of each kind of reward. Because a tile is
 * reused, ReInit has to clear what the last reward left behind.
 */
namespace Velmora.Client.Tests;

/// <summary>The face-down tile of a reward.</summary>
public sealed class RevealTileTests
{
    private const int Squire = 60011;
    private const int Drake = 60151;

    private readonly Stage stage = Stage.Empty();

    [IsolatedFact]
    public void AReusedTileStartsAfreshWithItsNewItem()
    {
        var tile = NewTile();
        int flips = 0;
        tile.OnClickEvent = () => flips++;

        // 20 is the rubies' threshold, and far below that of gold.
        foreach (var (item, glows) in new[] { (GUID.Cash, true), (GUID.Gold, false) })
        {
            tile.ReInit(item, 20);
            Assert.Equal((false, glows), (tile.IsOpen, stage.Has("RankEffect")));
            stage.Tap(tile.CardRotationEffect.Object);
            // A second click straight after the tap must not count, which is why two items give
            // two flips in the end.
            tile.OnClick();

            // The list starts with an empty text in the second round too, so ReInit has wiped the
            // x20 of the first.
            Assert.Equal(["", "x1", "x2", "x8", "x19", "x20"], CountsUntilOpen(tile));
            Assert.Equal(glows, stage.Has("LoopEffect"));
        }

        Assert.Equal(2, flips);
    }

    [IsolatedTheory]
    [InlineData(9, 3, true, false)]
    [InlineData(8, 8, true, true)]
    [InlineData(7, 3, false, false)]
    [InlineData(12, 3, false, false)]
    public void TheBarFlashesOnlyWhenTheseCopiesFillIt(int exp, int copies, bool flashes, bool isNew)
    {
        // Exp already includes the copies of this reward. With 9 and 3 the card had 6 of 8 before,
        // so the bar fills now; with 12 and 3 it had 9 and was full already. With 8 and 8 it had
        // none before, and only then is the card new.
        GameVar.UserInfo.CardList.Add(new CardInfo { Id = Squire, Level = 3, Exp = exp });
        GameVar.UserInfo.NewCardList.Add(Squire);
        var tile = NewTile();

        tile.ReInit(CardEffectModel.NormalFrame, Squire, copies);
        tile.SkipCount();
        stage.Wait(3);

        Assert.Equal(($"x{copies}", $"{exp}/8"), (tile.CountLabel.Text, tile.ExpLabel.Text));
        Assert.Equal((true, flashes, isNew), (tile.IsOpen, stage.Has("ExpEffect"), tile.CardModel.IsNewCard));
    }

    [IsolatedFact]
    public void EveryKindOfRewardTurnsOver()
    {
        stage.Show("Prefabs/UICommon/BattleReadyPopup/Backdrop");
        GameVar.UserInfo.CardList.Add(new CardInfo { Id = Drake, Level = 1, Exp = 1 });
        Action<CardEffectModel>[] rewards =
        [
            tile => tile.ReInit(CardEffectModel.LegendFrame, Drake, 1),
            tile => tile.ReInit(100101, 1),
            tile => tile.ReInit(GUID.Gold, 1200),
            tile => tile.ReInit("trophy", -12),
        ];
        foreach (var (column, prepare) in rewards.Index())
        {
            // The upper tile of each column stays face down and the lower one is turned, so the
            // picture shows both sides.
            foreach (int y in new[] { 150, -150 })
            {
                var tile = NewTile();
                tile.Object.LocalPosition = new Vec3(-264 + 176 * column, y);
                prepare(tile);
                if (y < 0)
                    tile.OnClick();
            }
        }

        stage.Wait(4);
        stage.Picture("cards-reveal-tiles");
        // Four counts for eight tiles mean that face-down tiles show none. A loss of trophies
        // keeps its minus sign and takes no x.
        Assert.Equal(["x1", "x1", "x1,200", "-12"], stage.Texts.Where(text => text[0] is 'x' or '-'));
        Assert.All(stage.FindAll("ItemModel"), item => Assert.NotNull(item.Require<Texture>().Picture));
    }

    private CardEffectModel NewTile()
    {
        var tile = CardEffectModel.Create(stage.Camera);
        tile.Init(0, CardEffectModel.NormalFrame, 0, 0);
        return tile;
    }

    private List<string> CountsUntilOpen(CardEffectModel tile)
    {
        var shown = new List<string>();
        // Reads the label each time the condition is asked, before looking at IsOpen, so the final
        // count is in the list as well.
        stage.Until(() =>
        {
            shown.Add(tile.CountLabel.Text);
            return tile.IsOpen;
        });
        return [.. shown.Distinct()];
    }
}
