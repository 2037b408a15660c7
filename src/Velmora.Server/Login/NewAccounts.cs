/*
 * Builds a new account, registers it and gives it its first mail. Create fills the account through
 * Equip before adding it to the store, and only then asks the world for the Player that mail,
 * promotion and features work on. Features are told last, so they see the finished account.
 */
using Velmora.Server.Core;

namespace Velmora.Server.Login;

/// <summary>What a person's account starts with.</summary>
internal static class NewAccounts
{
    private const int FirstTutorialStage = 0;

    /// <summary>Clear of the ids 1 to 3, which clients take for the game's own staff.</summary>
    private const long FirstUserId = 1001;

    private const int StartingGold = 1000;
    private const int StartingCash = 100;
    /// <summary>
    /// Comes by mail, on top of the starting cash and not as part of it.
    /// </summary>
    private const int WelcomeCash = 50;

    public static Player Create(World world, Credentials credentials, string nickName = "")
    {
        // The id is needed before the account exists, since the fallback name is made from it: id
        // 1001 without a valid nickname becomes Hero1001.
        long id = world.Accounts.NextId(FirstUserId);
        var account = new Account
        {
            Id = id,
            NickName = NameRules.IsNickName(nickName) ? nickName : $"Hero{id}",
            Credentials = credentials,
            TutorialStage = FirstTutorialStage,
            LastEnergyChargeAt = world.Now,
        };
        Equip(account, world.Tables);
        world.Accounts.Add(account);

        Player player = world.Player(id);
        player.SendMail("MAIL_WELCOME", new ItemStack(FixedIds.Cash, WelcomeCash));
        // Promotion has to follow Equip: it grants only cards that the account lacks, and
        // overwrites the starting gold and cash with its own balances.
        if (world.MakesVeterans)
            Veterans.Promote(player, world);

        world.Notify(feature => feature.OnAccountCreated(player));
        return player;
    }

    private static void Equip(Account account, GameTables tables)
    {
        account.Items[FixedIds.Gold] = StartingGold;
        account.Items[FixedIds.Cash] = StartingCash;
        account.Items[FixedIds.Energy] = tables.Settings[ConfigKey.LimitArEnergy];

        int[] cardIds = [.. tables.StarterCards, FixedIds.Castle, FixedIds.Tower];
        account.Cards.AddRange(cardIds.Select(cardId => new OwnedCard { Id = cardId }));
        // Decks are numbered from 1, and each gets its own copy of the starter cards, so changing
        // one leaves the others alone.
        for (int deck = 1; deck <= Account.DeckCount; deck++)
            account.Decks[deck] = [.. tables.StarterDeck];

        // The first card gets just the experience that its current level asks for, so that a new
        // player has a card to research.
        OwnedCard readyForResearch = account.Cards[0];
        readyForResearch.Exp = tables.LevelRow(tables.Cards[readyForResearch.Id], readyForResearch.Level).NeedExp;
    }
}
