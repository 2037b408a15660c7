/*
 * Logs a player in and compares the server's account, field by field, with the UserInfo that the
 * client built from the answer. Both sides are read in the same test, so a field written and read
 * in a different order or width shows up as a difference.
 */
using Velmora.Server.Accounts;

namespace Velmora.Journeys;

/// <summary>The client's readers against the server's own writers.</summary>
public class LoginRecordJourneys
{
    [IsolatedFact]
    public void ALoginFillsTheWholePlayerRecord()
    {
        var game = Journey.InLobby(player => player.Account.SelectedDeck = 2);
        Account account = game.Account;
        UserInfo user = GameVar.UserInfo;

        Assert.Equal((account.NickName, account.Level, account.Exp), (user.NickName, user.Level, user.Exp));
        Assert.Equal((account.Gold, account.Cash, account.Crowns), (user.Gold, user.Cash, user.Clover));
        Assert.Equal((2, account.TutorialStage), (user.SelectedDeckId, user.Tutorial));
        // The client's card level is cast to int so that both sides give the same tuple type; the
        // order of the cards must match too.
        Assert.Equal(
            account.Cards.Select(card => (card.Id, card.Level)),
            user.CardList.Select(card => (card.Id, (int)card.Level)));
        Assert.Equal(account.Decks[2], user.GetDeckInfo(2).CardList);
        Assert.Equal(account.Count(GUID.Energy), user.NormalKeyCount);
        Assert.Equal(account.Mailbox.Select(letter => letter.Id), user.MailList.Select(mail => mail.MailId));
        Assert.Equal(account.Quests.Count, user.DailyQuestList.Count);
        Assert.Equal(account.LastLoginAt!.Value.ToUnixTimeSeconds(), user.LastLoginTime);

        // These follow the login in answers of their own.
        Assert.NotEmpty(user.EventList);
        // All passes on an empty list, which is why NotEmpty is asserted first.
        Assert.All(user.EventList, state => Assert.NotEmpty(state.EventData.NeedItemList));
    }
}
