/*
 * Checks how lobby and battle messages get from bytes to their handlers. HandlePacket reads the
 * fields at once, but the handlers run only in the next Stage.Step, so tests deliver first and
 * step afterwards. Some tests go through the shared PacketHandlers and an empty stage, others call
 * a message's reader directly to see which fields it returns. A body starts with a 4-byte result
 * code, where 0 is success.
 */
using Brevane.Common;
using Brevane.Network;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Client.Tests;

/// <summary>Who gets a message, in which order, and with which fields.</summary>
public sealed class DispatchTests
{
    private const string Success = "00000000";

    private static PacketHandler<Command> Lobby => PacketHandlers.CommandPacketHandler;

    [IsolatedFact]
    public void HighHandlersRunLatestFirstAndThenNormalOnesInOrder()
    {
        var stage = Stage.Empty();
        string order = "";
        // Capitals subscribe with high priority. The order of subscription is c, A, d, B, so the
        // high ones run as B, A and the normal ones as c, d.
        foreach (char name in "cAdB")
        {
            var priority = char.IsUpper(name) ? PacketHandlerPriority.High : PacketHandlerPriority.Normal;
            Lobby.SubscribeEvent(Command.S_DISCONNECT, priority, _ => order += name);
        }

        Deliver(Command.S_DISCONNECT, Success);
        Assert.Equal("", order);

        stage.Step();
        Assert.Equal("BAcd", order);
    }

    [IsolatedFact]
    public void AnObjectHearsEachMessageOnceFromItsStartToItsEnd()
    {
        var stage = Stage.Empty();
        var listener = new SceneObject("Listener").Add<Listener>();
        stage.Step();
        // Releasing once and initialising twice must leave one subscription, or 7 would be heard
        // twice.
        listener.ShowAgain();

        Deliver(Command.S_TOWER_LEVEL_UP, Success + "07000000");
        PacketHandlers.BattleCommandPacketHandler.HandlePacket(new Packet(BattleCommand.S_BATTLE_DESTROY, Wire.Hex("D8070000")));
        // Both messages were delivered before this call and are still heard in the next step.
        // Message 8 comes after that step and is not.
        listener.Object.Destroy();
        stage.Step();
        Deliver(Command.S_TOWER_LEVEL_UP, Success + "08000000");
        stage.Step();

        Assert.Equal(["7", "BATTLE_INTERNAL_ERROR"], listener.Heard);
    }

    [IsolatedFact]
    public void AMessageThatNobodyEverWantedIsLoggedAndAShortOneReachesNobody()
    {
        var stage = Stage.Empty();
        stage.Log.Allow("cannot find eventTarget");
        Deliver((Command)4242, Success);
        Assert.True(stage.Log.Contains("cannot find eventTarget, cmd: 4242"));

        // S_PING needs 8 bytes after the code and gets one. The exception comes from HandlePacket
        // itself, and the step at the end would run the failing handler if the message had been
        // queued all the same.
        Lobby.SubscribeEvent(Command.S_PING, PacketHandlerPriority.Normal, _ => Assert.Fail("A broken message was handled."));
        var packet = new Packet(Command.S_PING, Wire.Hex(Success + "01"));
        Assert.Throws<EndOfStreamException>(() => Lobby.HandlePacket(packet));
        Assert.True(packet.IsDisposed);
        stage.Step();
    }

    [IsolatedFact]
    public void SettingsAreInPlaceBeforeTheirHandlersRun()
    {
        var stage = Stage.Empty();
        int seen = 0;
        Lobby.SubscribeEvent(
            Command.S_GAME_CONFIG, PacketHandlerPriority.High, _ => seen = GameConst.GameConfigValues[ConfigKey.LimitArEnergy]);

        // Three pairs of a key byte and a number: 2 is 5, 99 is 7, then 2 is 6. The later value
        // wins for a repeated key, and 99 is kept under its bare number.
        Deliver(Command.S_GAME_CONFIG, Success + "03000000 02 05000000 63 07000000 02 06000000");
        stage.Step();

        Assert.Equal((6, 7), (seen, GameConst.GameConfigValues[(ConfigKey)99]));
    }

    [Fact]
    public void AResultConvertsNothing()
    {
        CommandResult result = new S_UPDATE_PACKAGE_PRODUCT().Execute(Wire.Body(Success + "01000000 0200 0300000000000000"));

        // The count was read as a short and can be fetched only as one. A missing name throws for
        // a number but gives null for a list.
        Assert.Equal(2, result.GetShort("paymentsCount"));
        Assert.Throws<InvalidCastException>(() => result.GetInt("paymentsCount"));
        Assert.Throws<KeyNotFoundException>(() => result.GetInt("missing"));
        Assert.Null(result.GetList<int>("missing"));
    }

    [Fact]
    public void OnlyAnErrorTextAndASanctionFollowAFailureCode()
    {
        // The 8 bytes after failure code 1000 are present but not read, so the field is absent and
        // the indexer gives null.
        Assert.Null(new S_PING().Execute(Wire.Body("E8030000 0100000000000000"))["deltaTime"]);
        Assert.Null(new S_LOGIN().Execute(Wire.Body("EB030000"))["user"]);
        Assert.Equal("!", new S_ERROR().Execute(Wire.Body("E8030000 01000000 21")).GetString("msg"));

        CommandResult sanction = new S_LOGIN().Execute(Wire.Body("ED030000 05000000 01000000 21"));
        Assert.Equal((5, "!"), (sanction.GetInt("sanctionEndTime"), sanction.GetString("sanctionMsg")));
    }

    [Fact]
    public void EveryReaderIsNamedAfterACommand()
    {
        // Collects the concrete readers except the default one; a name found in neither enum
        // remains and fails the test.
        var readers = typeof(ICommandBinder).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(ICommandBinder)) && !type.IsAbstract)
            .Except([typeof(DefaultCommandBinder)]);

        Assert.Empty(readers.Select(type => type.Name).Except(Enum.GetNames<Command>()).Except(Enum.GetNames<BattleCommand>()));
    }

    private static void Deliver(Command command, string body) => Lobby.HandlePacket(new Packet(command, Wire.Hex(body)));

    private sealed class Listener : BasePacketHandlerObject
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Imitates an object that is hidden and shown again, with one initialisation too many.
        /// </summary>
        public void ShowAgain()
        {
            ReleasePacketHandler();
            InitPacketHandler();
            InitPacketHandler();
        }

        [PacketHandler(Command.S_TOWER_LEVEL_UP)]
        private void OnTowerLevelUp(CommandResult result) => Heard.Add($"{result.GetInt("id")}");

        [BattlePacketHandler(BattleCommand.S_BATTLE_DESTROY)]
        private void OnBattleDestroy(CommandResult result) => Heard.Add($"{result.ErrorCode}");
    }
}
