/*
 * Checks that the server outlives whatever bytes a connection sends: frames cut or joined
 * anywhere, malformed frames, random bodies and damaged copies of real requests. The tests write
 * through TestClient, then look at the replies or at whether the connection is still open. Bad
 * input may cost a connection its place, so the loops sign in again when theirs was closed. BodyOf
 * turns the fields listed in Requests into the bytes that the mutation test damages.
 */
using Brevane.Network;
using CsCheck;

namespace Velmora.Server.Tests.Net;

public sealed class ConnectionTests : IDisposable
{
    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void EachConnectionGetsAKeyOfItsOwn()
    {
        byte[] key = server.Connect().Key;
        Assert.Equal(16, key.Length);
        Assert.NotEqual(key, server.Connect().Key);
    }

    [Fact]
    public void FramesAreServedHoweverTheyAreCut()
    {
        TestClient client = server.LogIn();
        byte[] ping = client.Frame(Command.C_PING, 0L);
        // The first ping arrives in single bytes and the next two in one write, so the server must
        // both gather a frame and split a run of them.
        foreach (byte single in ping)
            client.SendBytes(single);

        client.SendBytes([.. ping, .. ping]);
        // TCP may deliver the writes in several reads, so the test steps until all three replies
        // are in.
        client.StepUntil(() => client.Pending.Length == 3);
        Assert.Equal([Command.S_PING, Command.S_PING, Command.S_PING], client.Take());
    }

    /// <summary>
    /// The length comes first, lowest byte first, and counts the whole frame, itself included:
    /// 0A000000 is 10, for 4 bytes of length, 1 of cipher flag and 5 of data. 00000001 is
    /// 0x01000000, or 16,777,216.
    /// </summary>
    [Theory]
    [InlineData("08000000 00 000000")] // shorter than any frame
    [InlineData("FFFFFFFF")]
    [InlineData("00000001")] // 16 MB announced
    [InlineData("0A000000 01 0102030405")] // not a cipher block
    [InlineData("0B000000 00 EB030000 0102")] // a ping without its time
    [InlineData("0D000000 00 6E070000 FFFFFFFF")] // a nickname of -1 bytes
    public void AMalformedFrameClosesOnlyItsConnection(string hex)
    {
        // Signed in before the bad frame is sent, so its ping afterwards shows that an open
        // connection lived through the other's closing.
        TestClient bystander = server.LogIn("another device");
        TestClient client = server.LogIn();
        // The spaces only help the reader; FromHexString throws on them.
        client.SendBytes(Convert.FromHexString(hex.Replace(" ", "")));
        client.StepUntil(() => !client.IsOpen);

        bystander.Send(Command.C_PING, 0L);
        bystander.Expect(Command.S_PING);
    }

    [Fact]
    public void NoRequestWithARandomBodyFaultsTheServer()
    {
        Command[] requests = [.. Enum.GetValues<Command>().Where(command => command.ToString().StartsWith('C'))];
        // About three bytes in four are 0 to 4, so that counts, flags and lengths read from the
        // body are often small enough for a handler to get past its first reads.
        Gen<byte> mostlySmall = Gen.Frequency((3, Gen.Byte[0, 4]), (1, Gen.Byte));
        TestClient client = server.LogIn();
        // There is no assertion: the test fails when an exception comes out of a call. It runs on
        // one thread because the samples share and replace the client variable.
        Gen.Select(Gen.Int[0, requests.Length - 1].Select(index => requests[index]), mostlySmall.Array[0, 24]).Sample(
            (command, body) =>
            {
                client = client.IsOpen ? client : server.LogIn();
                // Cast hands over each byte as a field of its own, so the body is written byte for
                // byte.
                client.Send(command, [.. body.Cast<object>()]);
                client.Take();
            },
            iter: 600,
            threads: 1);
    }

    /// <summary>Requests as the client writes them, each of which is cut short and has every byte replaced in turn.</summary>
    public static TheoryData<Command, object[]> Requests => new()
    {
        { Command.C_PING, [0L] },
        { Command.C_CHANGE_DECK, [(byte)2] },
        { Command.C_CHANGE_NICKNAME, ["Rookie"] },
        { Command.C_DECK_EQUIP, [(byte)2, new[] { 60011, 60021, 60031, 60041, 60051, 60061, 60071, 60081 }] },
        { Command.C_START_RESEARCHING, [60021] },
        { Command.C_SKIP_RESEARCHING, [60021] },
        { Command.C_TOWER_LEVEL_UP, [FixedIds.Castle] },
        { Command.C_GET_MAIL_REWARD, [1L] },
        { Command.C_GET_DAILY_REWARD, [1] },
        { Command.C_GET_REWARD_DAILY_QUEST, [40101] },
        { Command.C_GET_ACHIEVE_REWARD, [30001] },
        { Command.C_SEND_COUPON_CODE, ["WELC-OMET-OVEL-MORA"] },
        { Command.C_START_MATCHING, [(byte)1, 0, (byte)2] },
        { Command.C_START_TRAINING_MATCHING, [(byte)10, (byte)4, (byte)3, new[] { 60011, 60021 }] },
        { Command.C_CHANGE_CLUB_OPTION, [2_02_02_02, "Hoot", (short)7, true] },
        { Command.C_LOGIN_GUEST, ["device", "U"] },
        { Command.C_LOGIN, ["platform-user", (byte)PlatformType.Firebase, "token", "Rookie"] },
        { Command.C_GET_SIMPLE_USER_INFO, [1001L] },
        { Command.C_GET_ACHIEVEMENT_LIST, [1001L] },
        { Command.C_SHOP_BUY, [12011] },
        { Command.C_FINISH_RESEARCHING, [60021] },
        { Command.C_GET_EVENT_REWARD, [1] },
        { Command.C_START_SEARCH, [(byte)0] },
        { Command.C_OPEN_BOX_BY_KEY, [100206] },
        { Command.C_CREATE_CLUB, ["Owls", "Night owls", 1_02_03_04] },
        { Command.C_JOIN_CLUB, [1L] },
        { Command.C_SEARCH_CLUB, [false, "Oak"] },
        { Command.C_GET_CLUB_INFO, [1L] },
        { Command.C_SEND_CHATTING_MESSAGE, [(byte)ChattingMessageType.Club, "hello"] },
        { Command.C_CLUB_SHOP_BUY, [15001] },
        { Command.C_CLUB_MEMBER_EXILE, [1L, 1002L] },
        { Command.C_CHANGE_MEMBER_TYPE, [1002L, (byte)ClubMemberType.manager] },
        { Command.C_GET_FRIENDS_INFO, [(byte)PlatformType.Facebook, new List<string> { "friend" }] },
        { Command.C_SOCIAL_CONNECT, [(byte)PlatformType.Facebook, "facebook-user", "token"] },
        { Command.C_CONNECT_PLATFORM_ACCOUNT, ["platform-user", (byte)PlatformType.Firebase, "token"] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void NoMutationOfARealRequestFaultsTheServer(Command command, object[] fields)
    {
        byte[] body = BodyOf(fields);
        // Every proper prefix, from the empty body up to one byte short of the whole.
        List<byte[]> mutations = [.. Enumerable.Range(0, body.Length).Select(length => body[..length])];
        foreach (int at in Enumerable.Range(0, body.Length))
        {
            // A body of n bytes gives n cuts and 4n replacements. For C_CHANGE_DECK, whose body is
            // 02, these are the empty body, then 00, FF, 80 and 03.
            foreach (byte value in new byte[] { 0x00, 0xFF, 0x80, (byte)(body[at] + 1) })
                mutations.Add([.. body[..at], value, .. body[(at + 1)..]]);
        }

        TestClient client = server.LogIn();
        foreach (byte[] mutation in mutations)
        {
            client = client.IsOpen ? client : server.LogIn();
            client.Send(command, [.. mutation.Cast<object>()]);
            client.Take();
        }

        // The last mutation may have closed the connection too, so the closing ping may need a new
        // one.
        client = client.IsOpen ? client : server.LogIn();
        client.Send(Command.C_PING, 0L);
        client.Expect(Command.S_PING);
    }

    /// <summary>The body of a request with those fields, written as the client writes them.</summary>
    private static byte[] BodyOf(object[] fields)
    {
        const int header = 9; // length, cipher flag and command
        // The command does not matter, as it is cut off with the header.
        using var packet = new Packet(0);
        // dynamic picks the Write overload by each field's runtime type, so the casts in Requests
        // decide the layout: 0L takes eight bytes, (byte)2 one. A type without an overload fails
        // only when the test runs.
        foreach (dynamic field in fields)
            packet.Write(field);

        // An encryptor that was given no key leaves the frame plain, so the fields start right
        // after the nine bytes. In an encrypted frame this cut would fall inside the cipher
        // blocks.
        return packet.GetBytes(new PacketEncryptor())[header..];
    }
}
