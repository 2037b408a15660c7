/*
 * Types into one field per case and presses Enter in place of tapping the button, then waits for
 * the result that only a sent text brings. The account is prepared between the title and the
 * lobby, so the client enters with it already in place. The field string picks both the
 * preparation and the branch of the switch, so a new case needs the same text in InlineData and in
 * its label.
 */
using Velmora.Protocol;

namespace Velmora.Journeys;

/// <summary>Enter in every field where a name, a chat line or a coupon is typed does what the field's button does.</summary>
public sealed class EnterKeyJourneys
{
    [IsolatedTheory]
    [InlineData("nickname")]
    [InlineData("club search")]
    [InlineData("club name")]
    [InlineData("chat line")]
    [InlineData("coupon")]
    public void EnterSendsWhatWasTyped(string field)
    {
        var game = Journey.OnTitle();
        // The club's id is looked up on the server while still on the title, because the account
        // edit below needs it before the lobby is entered.
        long oakHollow = game.Server.Run(world => world.Clubs.All.Single(club => club.Name == "OakHollow").Id);
        game.EnterLobby(player =>
        {
            player.Account.NickNameChangeCount = 0;
            // Only the chat case needs a club to talk in; the search and club name cases leave the
            // account's membership as it was.
            if (field == "chat line")
                (player.Account.ClubId, player.Account.ClubRole) = (oakHollow, ClubMemberType.member);
        });

        switch (field)
        {
            case "nickname":
                game.Find<LobbySceneMain>().CreateNickName(null);
                TypeAndPressEnter(game, "InputFiled", "AriLu");
                game.Until(() => game.Shows(GameStaticData.StringTable["POPUP_SUCCESS_NICKNAME_CHANGE"]));
                Assert.Equal("AriLu", game.Account.NickName);
                break;
            case "club search":
                game.Tap("ClubButton");
                // DragonPeak has to be listed first, or its absence after the search for "oak"
                // would prove nothing.
                game.Until(() => game.Shows("DragonPeak"));
                TypeAndPressEnter(game, "SearchInput", "oak");
                game.Until(() => !game.Shows("DragonPeak"));
                Assert.True(game.Shows("OakHollow"));
                break;
            case "club name":
                game.Tap("ClubButton");
                game.Tap("CreateFlag");
                TypeAndPressEnter(game, "ClubNameInput", "Owls");
                game.Until(() => game.Shows("You can use this name, unless another club already has it."));
                break;
            case "chat line":
                game.Tap("ClubButton");
                TypeAndPressEnter(game, "ChattingInput", "Hoot at dusk");
                game.Until(() => Scene.FindAll<NormalChatModel>().Any(row => row.ChatText.Text == "Hoot at dusk"));
                // Sending empties the field, so a second Enter would not find the same line in it.
                Assert.Equal("", game.Find<ClubChatingTab>().ChattingInput.Value);
                break;
            case "coupon":
                int gold = game.Account.Gold;
                var popup = game.OpenCoupon();

                // Nothing typed, nothing sent: Enter does as the grey button does.
                game.Tap("InputFiled");
                game.PressKey(Key.Enter);
                game.Wait(0.5);
                // The box must still be open with no message over it.
                Assert.True(popup.IsAlive() && !game.Has("CommonPopup"));

                TypeAndPressEnter(game, "InputFiled", "WELC-OMET-OVEL-MORA");
                game.Until(() => !popup.IsAlive() && game.Has("BuyCardPackPopup"));
                // The gold is waited for separately, as the reward popup and the account's new
                // total need not come at the same moment.
                game.Until(() => game.Account.Gold == gold + 1000);
                break;
        }
    }

    /// <summary>
    /// Presses no button after typing, so whatever follows can come only from the Enter key.
    /// </summary>
    private static void TypeAndPressEnter(Journey game, string field, string text)
    {
        game.Type(field, text);
        game.PressKey(Key.Enter);
    }
}
