using Brevane.Network;
using Velmora.Protocol;

namespace Velmora.Journeys;

/// <summary>
/// Messages that a server gets wrong: each reaches the client's readers as if from the socket, and a reader that gives up
/// would close the connection. Whatever is read must neither fault a handler nor leave the screens unusable.
/// </summary>
public sealed class GarbledMessageJourneys
{
    private const int Messages = 400;

    [IsolatedFact]
    public void GarbledLobbyMessagesFaultNoHandler()
    {
        var game = Journey.InLobby();
        AllowRefusals(game);
        var random = new Random(3);
        Command[] pushes = [.. Enum.GetValues<Command>().Where(command => command.ToString().StartsWith("S_"))];
        for (int i = 0; i < Messages; i++)
        {
            var command = pushes[random.Next(pushes.Length)];
            Deliver(game, () => PacketHandlers.CommandPacketHandler.HandlePacket(new Packet(command, Body(random))), command);
        }

        AssertASignInAgainShowsTheServersBalances(game);
    }

    [IsolatedFact]
    public void GarbledBattleMessagesFaultNoHandler()
    {
        var play = BattlePlay.Begin();
        AllowRefusals(play.Game);
        var random = new Random(4);
        BattleCommand[] pushes = [.. Enum.GetValues<BattleCommand>().Where(command => command.ToString().StartsWith("S_"))];
        for (int i = 0; i < Messages; i++)
        {
            var command = pushes[random.Next(pushes.Length)];
            Deliver(play.Game, () =>
                PacketHandlers.BattleCommandPacketHandler.HandlePacket(new Packet(command, Body(random))), command);
        }

        AssertASignInAgainShowsTheServersBalances(play.Game);
    }

    /// <summary>Refusals and unknown replies are logged as errors; nothing else may be.</summary>
    private static void AllowRefusals(Journey game) => game.Log.AllowErrors();

    /// <summary>The game still runs, and a fresh start as the same player shows what the server holds.</summary>
    private static void AssertASignInAgainShowsTheServersBalances(Journey game)
    {
        game.Step(10);
        Assert.False(game.HasQuit);
        long userId = GameVar.UserId;
        var (gold, cash) = (game.Account.Gold, game.Account.Cash);
        game.Restart().Do(again =>
        {
            again.Tap(Journey.GuestButton);
            again.Until(() => Scene.Name is GameConst.LobbySceneName or GameConst.BattleSceneName);
            again.Wait(2);
            Assert.Equal(userId, GameVar.UserId);
            Assert.Equal((gold, cash), (GameVar.UserInfo.Gold, GameVar.UserInfo.Cash));
        });
    }

    /// <summary>
    /// Success, then fields of the widths that messages use, mostly with the small values that ids and counts have.
    /// </summary>
    private static byte[] Body(Random random)
    {
        using var body = new MemoryStream();
        using var writer = new BinaryWriter(body);
        writer.Write(random.Next(8) == 0 ? random.Next(1000, 1010) : 0);
        for (int fields = random.Next(12); fields > 0; fields--)
        {
            int value = random.Next(6) switch
            {
                0 => random.Next(-1, 3),
                1 => random.Next(1000, 1010),
                2 => random.Next(10000, 10020),
                3 => random.Next(50000, 50020),
                4 => random.Next(),
                _ => random.Next(0, 6),
            };
            switch (random.Next(4))
            {
                case 0: writer.Write((byte)value); break;
                case 1: writer.Write((long)value); break;
                default: writer.Write(value); break;
            }
        }

        return body.ToArray();
    }

    private static void Deliver(Journey game, Action handle, object command)
    {
        try
        {
            handle();
        }
        catch (Exception exception) when (exception is EndOfStreamException or IOException or ArgumentException
            or InvalidDataException or FormatException or OverflowException or NetworkException or OutOfMemoryException)
        {
            // The socket's thread would close the connection; the handlers never hear of it.
        }

        game.Step();
    }
}
