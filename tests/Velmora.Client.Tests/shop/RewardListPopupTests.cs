/*
 * Opens the mail popup and the daily pass popup on a stage and compares their rows with the lists
 * handed in. The counts differ from row to row, so the count labels alone show both which items
 * are listed and in which order.
 */
namespace Velmora.Client.Tests;

/// <summary>The popups that list mailed items and the held daily passes.</summary>
public sealed class RewardListPopupTests
{
    [IsolatedTheory]
    [InlineData(15, 13, "en")]
    [InlineData(3, 3, "ko")]
    [InlineData(0, 0, "en")]
    public void TheMailPopupShowsAtMostThirteenItemsInOrder(int items, int rows, string language)
    {
        var stage = Stage.Empty(language == "ko" ? SystemLanguage.Korean : SystemLanguage.English);
        int[] kinds = [GUID.Gold, GUID.Cash, GUID.Clover, GUID.Energy, 20001];
        // Kinds rotate and the count equals the position, so 15 items give x1 to x15 and the popup
        // must keep x1 to x13. With 0 items the range is empty, and the popup must still open and
        // close.
        var list = Enumerable.Range(1, items).Select(n => new ItemInfo(kinds[n % kinds.Length], n)).ToList();

        var popup = MailGetItemPopup.Create(stage.Camera, list);
        stage.Wait(0.5);

        Assert.Equal(rows, popup.ItemModelList.Count);
        Assert.Equal(list.Take(rows).Select(item => $"x{item.ItemCount}"), popup.ItemModelList.Select(row => row.CountText.Text));
        Assert.True(stage.Shows(language == "ko" ? "이 보상들이 우편함으로 보내졌습니다." : "These rewards have been sent to your mailbox."));
        if (items > 0)
            stage.Picture($"shop-reward-mail-{language}");

        stage.Tap("OkButton");
        stage.Step();
        Assert.False(popup.IsAlive());
    }

    [IsolatedTheory]
    [InlineData(3, Pivot.Center, "en")]
    [InlineData(4, Pivot.Top, "ko")]
    public void FewPassesStandInTheMiddleAndManyFromTheTop(int passes, Pivot pivot, string language)
    {
        var stage = Stage.Empty(language == "ko" ? SystemLanguage.Korean : SystemLanguage.English);
        int[] ids = [.. Enumerable.Range(0, passes).Select(i => 14001 + (i % 2))];
        // Ids alternate between 14001 and 14002, so four passes repeat both; Distinct inserts one
        // record per id before the popup opens.
        foreach (int id in ids.Distinct())
            GameVar.UserInfo.InsertPackageProduct(id);

        var popup = DailyRewardPopup.Create(stage.Camera);
        popup.Init([.. ids], [.. Enumerable.Range(1, passes).Select(n => n * 3)]);
        stage.Wait(0.5);

        Assert.Equal(pivot, popup.RewardTable.Pivot);
        Assert.Equal(["x3", "x6", "x9", .. passes > 3 ? ["x12"] : Array.Empty<string>()],
            popup.DailyRewardModelList.Select(row => row.ProductCountLabel.Text));
        stage.Picture($"shop-reward-passes-{passes}-{language}");
    }
}
