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
        foreach (byte single in ping)
            client.SendBytes(single);

        client.SendBytes([.. ping, .. ping]);
        client.StepUntil(() => client.Pending.Length == 3);
        Assert.Equal([Command.S_PING, Command.S_PING, Command.S_PING], client.Take());
    }

    [Theory]
    [InlineData("08000000 00 000000")] // shorter than any frame
    [InlineData("FFFFFFFF")]
    [InlineData("00000001")] // 16 MB announced
    [InlineData("0A000000 01 0102030405")] // not a cipher block
    [InlineData("0B000000 00 EB030000 0102")] // a ping without its time
    [InlineData("0D000000 00 6E070000 FFFFFFFF")] // a nickname of -1 bytes
    public void AMalformedFrameClosesOnlyItsConnection(string hex)
    {
        TestClient bystander = server.LogIn("another device");
        TestClient client = server.LogIn();
        client.SendBytes(Convert.FromHexString(hex.Replace(" ", "")));
        client.StepUntil(() => !client.IsOpen);

        bystander.Send(Command.C_PING, 0L);
        bystander.Expect(Command.S_PING);
    }

    [Fact]
    public void NoRequestWithARandomBodyFaultsTheServer()
    {
        Command[] requests = [.. Enum.GetValues<Command>().Where(command => command.ToString().StartsWith('C'))];
        Gen<byte> mostlySmall = Gen.Frequency((3, Gen.Byte[0, 4]), (1, Gen.Byte));
        TestClient client = server.LogIn();
        Gen.Select(Gen.Int[0, requests.Length - 1].Select(index => requests[index]), mostlySmall.Array[0, 24]).Sample(
            (command, body) =>
            {
                client = client.IsOpen ? client : server.LogIn();
                client.Send(command, [.. body.Cast<object>()]);
                client.Take();
            },
            iter: 600,
            threads: 1);
    }
}
