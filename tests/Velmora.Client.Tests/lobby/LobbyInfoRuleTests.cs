/*
 * Checks rules that the lobby's screens compute without a stage: plain values go into a static
 * method and the result is compared, so the cases mark the limits of each rule. The nickname check
 * has two steps, Clean first and then RefusalOf on its result, where null means that the name is
 * accepted.
 */
namespace Velmora.Client.Tests;

/// <summary>The rules of the ranking, the league list and the nickname, worked out by hand.</summary>
public class LobbyInfoRuleTests
{
    /// <summary>
    /// Times are in milliseconds: 5899 is 4899 after the arrival, while 6000 is exactly 5000 after
    /// it and already too late. A clock that reads earlier than the arrival is not fresh either.
    /// </summary>
    [Theory]
    [InlineData(1000, 5899, true)]
    [InlineData(1000, 6000, false)]
    [InlineData(1000, 1000, true)]
    [InlineData(1000, 999, false)]
    [InlineData(10_000, 4000, false)]
    public void ARankingIsShownAgainOnlyWithinFiveSecondsOfItsArrival(long arrived, long now, bool isFresh) =>
        Assert.Equal(isFresh, GameRankingPopup.IsFresh(arrived, now));

    /// <summary>
    /// The number is current minus previous, so a climb from 10 to 7 reads -3 beside the upward
    /// arrow.
    /// </summary>
    [Theory]
    [InlineData(7, 10, "[ff0000]▲-3[-]")]
    [InlineData(10, 7, "[00ff00]▼3[-]")]
    [InlineData(7, 7, "-")]
    public void TheOwnRowShowsHowItsRankMoved(int current, int previous, string text) =>
        Assert.Equal(text, BaseRankingModel.ChangeText(current, previous));

    // Fifteen rows of 100: silver 2 is the tenth from the top; training, the last, is pulled up by 230 - 50.
    [Theory]
    [InlineData(5, 900)]
    [InlineData(14, 0)]
    [InlineData(0, 1580)]
    public void TheLeagueListScrollsToTheCurrentLeague(int league, float offset) =>
        Assert.Equal(offset, LeagueRewardTab.ScrollOffset(1500, 15, league));

    /// <summary>
    /// The height fits 170 + 100 * (tickets / 8) in whole division: 15 tickets give 270 and 16 give
    /// 370.
    /// </summary>
    [Theory]
    [InlineData(0, 170)]
    [InlineData(7, 170)]
    [InlineData(8, 270)]
    [InlineData(15, 270)]
    [InlineData(16, 370)]
    public void TheTicketBackdropGrowsWithEveryEighthTicket(int tickets, int height) =>
        Assert.Equal(height, BaseLeagueInfoModel.TicketBackgroundHeight(tickets));

    [Theory]
    [InlineData(10, "x15")]
    [InlineData(25, "x37.5")]
    public void ATeamVictoryPaysHalfAsMuchAgain(int gold, string text) =>
        Assert.Equal(text, BaseLeagueInfoModel.TeamGoldText(gold));

    /// <summary>
    /// The order shows where two rules are broken: nine letters and an exclamation mark are refused
    /// for the mark, not the length. Spaces go before the check, so three of them count as empty,
    /// but a tab stays and is refused.
    /// </summary>
    [Theory]
    [InlineData("  a b c ", 0, null)]
    [InlineData("abcdefgh", 0, null)]
    [InlineData("별빛용사", 0, null)]
    [InlineData("Hero42", 0, null)]
    [InlineData("abcdefghi", 0, "POPUP_CHECK_NICKNAME_LENGTH")]
    [InlineData("a", 0, "POPUP_CHECK_NICKNAME_LENGTH")]
    [InlineData("ab_c", 0, "POPUP_INCLUDE_SPECIAL_CHARACTER")]
    [InlineData("ab.c", 0, "POPUP_INCLUDE_SPECIAL_CHARACTER")]
    [InlineData("용사ㅋ", 0, "POPUP_INCLUDE_SPECIAL_CHARACTER")]
    [InlineData("Émile", 0, null)]
    [InlineData("Owl😀", 0, "POPUP_INCLUDE_SPECIAL_CHARACTER")]
    [InlineData("Owl\t1", 0, "POPUP_INCLUDE_SPECIAL_CHARACTER")]
    [InlineData("Сова", 0, "POPUP_INCLUDE_SPECIAL_CHARACTER")]
    [InlineData("😀😀😀😀😀", 0, "POPUP_INCLUDE_SPECIAL_CHARACTER")]
    [InlineData("abcdefghi!", 0, "POPUP_INCLUDE_SPECIAL_CHARACTER")]
    [InlineData("   ", 0, "POPUP_NICKNAME_IS_EMPTY")]
    [InlineData("Hero42", 1, "POPUP_NOT_ENOUGH_NICKNAME_CHANGE_COUNT")]
    public void ANicknameIsCheckedInOrder(string typed, int changeCount, string? refusal) =>
        Assert.Equal(refusal, NickNameChangePopup.RefusalOf(NickNameChangePopup.Clean(typed), changeCount));

    [Fact]
    public void ANicknameIsSentWithoutSpacesOrLineBreaks() => Assert.Equal("abc", NickNameChangePopup.Clean(" a b\nc "));
}
