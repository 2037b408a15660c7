/*
 * Types coupon codes into the popup and checks what the player sees and what the account gains.
 * Accepted codes and refusals about the code itself close the input popup, while the refusals for
 * guessing too often leave it open. The two limits, per account and per address, are read from the
 * server options' defaults and used up with wrong codes before a good code is tried. For the
 * address limit, the guesses come from other accounts over plain sockets, while the game's own
 * account stays unused.
 */
using Brevane.Network;
using Velmora.Protocol;
using Velmora.Server;
using Socket = Brevane.Network.Client;

namespace Velmora.Journeys;

/// <summary>The coupon popup, against the coupons that the game ships with.</summary>
public sealed class CouponJourneys
{
    [IsolatedFact]
    public void ACouponPaysOnceAndTheSameOneAgainIsRefused()
    {
        var game = Journey.InLobby();
        int gold = game.Account.Gold;
        int cash = game.Account.Cash;

        var popup = game.OpenCoupon();
        // The field drops the spaces, raises the letters to capitals and puts a hyphen after every
        // fourth, so these 16 letters become WELC-OMET-OVEL-MORA.
        game.Type("InputFiled", "welc ome to velmora");
        Assert.Equal("WELC-OMET-OVEL-MORA", game.Label("InputFiled/Label"));
        game.Picture("shop-coupon-typed");
        game.Tap("Button");
        game.Until(() => !popup.IsAlive());

        // The gains are revealed and turn over by themselves; taps on the background then count them up and close.
        game.Until(() => game.Find<BuyCardPackPopup>().IsFinish, 30);
        game.Wait(1.5);
        game.Picture("shop-coupon-revealed");
        Assert.False(game.Find<BuyCardPackPopup>().Counter.Active);
        // Stops as soon as the popup is gone, because a further tap would land on the lobby behind
        // it.
        for (int tap = 0; tap < 3 && game.Has("BuyCardPackPopup"); tap++)
        {
            game.TapAt(new Vec2(300, 390));
            game.Wait(0.5);
        }

        game.Until(() => !game.Has("BuyCardPackPopup"));
        Assert.Equal((gold + 1000, cash + 50), (game.Account.Gold, game.Account.Cash));
        game.AssertBalancesAreTheServers();

        game.OpenCoupon();
        // The same coupon typed with its hyphens, which must still be known as the one already
        // used.
        game.Type("InputFiled", "WELC-OMET-OVEL-MORA");
        game.Tap("Button");
        game.Until(() => game.Shows("This coupon has already been used."));
        Assert.False(game.Has("InputCouponPopup"));
        game.Picture("shop-coupon-again");
        game.Tap("Confirm");
        game.Wait(0.5);
        // Same sums as after the first use, so the refused attempt paid nothing.
        Assert.Equal((gold + 1000, cash + 50), (game.Account.Gold, game.Account.Cash));
    }

    [IsolatedFact]
    public void TheCouponReadsInKorean()
    {
        var game = Journey.InLobby(language: SystemLanguage.Korean);
        game.OpenCoupon();
        game.Picture("shop-coupon-empty-ko");
        game.Type("InputFiled", "snowdropfest2026");
        Assert.Equal("SNOW-DROP-FEST-2026", game.Label("InputFiled/Label"));
        game.Picture("shop-coupon-typed-ko");
        game.Tap("Button");
        game.Until(() => game.Has("BuyCardPackPopup") && game.Find<BuyCardPackPopup>().IsFinish, 30);
        game.Wait(1.5);
        game.Picture("shop-coupon-revealed-ko");
        for (int tap = 0; tap < 3 && game.Has("BuyCardPackPopup"); tap++)
        {
            game.TapAt(new Vec2(300, 390));
            game.Wait(0.5);
        }

        game.Until(() => !game.Has("BuyCardPackPopup"));
        game.OpenCoupon();
        // A different code, typed after the first has paid out, is answered by a message box and
        // not by revealed gains.
        game.Type("InputFiled", "LANT-ERNN-IGHT-2026");
        game.Tap("Button");
        game.Until(() => game.Has("CommonPopup"));
        game.Wait(0.5);
        game.Picture("shop-coupon-group-ko");
        Assert.False(game.Has("InputCouponPopup"));
    }

    // One text for a coupon whose dates are over and for one whose dates have not begun.
    [IsolatedTheory]
    [InlineData("AUTU-MNLE-AVES-2025", SystemLanguage.English,
        "This coupon cannot be used now: it has expired or has not started yet.")]
    [InlineData("AUTU-MNLE-AVES-2025", SystemLanguage.Korean, "지금은 사용할 수 없는 쿠폰입니다. 사용 기간이 끝났거나 아직 시작되지 않았습니다.")]
    [InlineData("ABCD-EFGH-IJKL-MNOP", SystemLanguage.English,
        "There is no coupon with this code. Please check it and try again.")]
    public void ARefusedCodeSaysWhyAndClosesThePopup(string code, SystemLanguage language, string message)
    {
        var game = Journey.InLobby(language: language);
        var popup = game.OpenCoupon();
        game.Type("InputFiled", code);
        game.Tap("Button");
        game.Until(() => game.Shows(message));
        // A refusal of the code closes the popup, unlike the refusals for guessing too often
        // further down.
        Assert.False(popup.IsAlive());
        game.Wait(0.5);
        game.Picture($"shop-coupon-refused-{code}-{(language == SystemLanguage.Korean ? "ko" : "en")}");
    }

    // The server counts codes that match nothing, and past its limit looks at none for an hour.
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void AGuesserIsToldToWaitAndTheCouponPopupStaysOpen(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        game.Log.Allow("InternalServerError");
        // Read from the default and not written as a number, so that the loop still uses up the
        // limit exactly when the default changes.
        int limit =
            new ServerOptions { ContentDirectory = "", DataDirectory = "" }.WrongCouponsPerHour;   // journeys' servers keep it
        for (int guess = 0; guess < limit; guess++)
        {
            game.OpenCoupon();
            // GUES0000, GUES0001 and so on: a new wrong code each round. Its message must be
            // closed before the coupon popup can be opened for the next.
            game.Type("InputFiled", $"GUES{guess:0000}");
            game.Tap("Button");
            game.Until(() => game.Has("CommonPopup"));
            game.Tap("Confirm");
            game.Until(() => !game.Has("CommonPopup"));
        }

        var popup = game.OpenCoupon();
        // A good code that this account has not used, so only the limit can be the reason for a
        // refusal.
        game.Type("InputFiled", "WELC-OMET-OVEL-MORA");
        game.Tap("Button");
        game.Until(() => game.Shows("Please try again in an hour."));
        game.Wait(0.5);
        game.Picture($"shop-coupon-wait-{suffix}");
        Assert.True(popup.IsAlive());
    }

    // One address may make a new account every few seconds, so its guesses are counted whatever accounts make them.
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void AnAddressThatGuessesTooOftenIsToldToWait(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        game.Log.Allow("InternalServerError");
        var defaults = new ServerOptions { ContentDirectory = "", DataDirectory = "" };   // journeys' servers keep them
        // Each account spends its whole allowance and no more. With limits of 50 and 10, say, five
        // accounts make ten guesses each. The division drops any remainder, so the address limit
        // has to be a multiple of the account limit for the guesses to reach it.
        for (int guesser = 0; guesser < defaults.WrongCouponsPerHourPerAddress / defaults.WrongCouponsPerHour; guesser++)
            GuessFromAnotherAccount(game, $"guesser {guesser}", defaults.WrongCouponsPerHour);

        // The game's own account has guessed nothing yet, so the refusal can only come from the
        // count for the address.
        var popup = game.OpenCoupon();
        game.Type("InputFiled", "WELC-OMET-OVEL-MORA");
        game.Tap("Button");
        game.Until(() => game.Shows("typed from this address"));
        game.Wait(0.5);
        game.Picture($"shop-coupon-address-wait-{suffix}");
        Assert.True(popup.IsAlive());
    }

    // Another account on this machine, over a link of its own, as a second copy of the game would be.
    private static void GuessFromAnotherAccount(Journey game, string device, int guesses)
    {
        var socket = new Socket();
        bool isReady = false;
        int answers = 0;
        // Both handlers are attached before connecting, so that neither the ready signal nor an
        // early answer is missed.
        socket.OnConnectionReady += () => isReady = true;
        socket.Receive += (_, e) =>
        {
            using (e.Packet)
            {
                // Only answers to the login and to coupon codes count; other pushes would end the
                // wait below too soon. The count is raised atomically because Receive may come on
                // another thread than the one that waits.
                if (e.Packet.Cmd is (int)Command.S_LOGIN or (int)Command.S_GET_REWARD_COUPON)
                    Interlocked.Increment(ref answers);
            }
        };
        socket.ConnectDNS("127.0.0.1", game.Server.LobbyPort);
        game.Until(() => isReady);
        // Sent first, since the codes that follow are counted against the account it signs in.
        Send(socket, Command.C_LOGIN_GUEST, device, "U");
        // For "guesser 0", nine characters long, the first code is GUES-S000-0009-0000.
        for (int guess = 0; guess < guesses; guess++)
            Send(socket, Command.C_SEND_COUPON_CODE, $"GUES-S{guess:000}-{device.Length:0000}-0000");

        // One answer for the login and one for each code, so ten guesses need eleven. Stopping the
        // socket sooner could leave guesses that the server has not counted.
        game.Until(() => Volatile.Read(ref answers) == guesses + 1);
        socket.Stop();
    }

    /// <summary>
    /// Writes the fields in the order given. Each must be a string, or the loop's cast throws.
    /// </summary>
    private static void Send(Socket socket, Command command, params object[] fields)
    {
        var packet = new Packet(command);
        foreach (string field in fields)
            packet.Write(field);
        socket.Send(packet);
    }
}
