namespace Velmora.Client;

/// <summary>Reads the server's game settings into <see cref="GameConst.GameConfigValues"/>.</summary>
public sealed class S_GAME_CONFIG : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        var settings = new Dictionary<ConfigKey, int>();
        for (int remaining = packet.ReadInt32(); remaining > 0; remaining--)
        {
            var key = (ConfigKey)packet.ReadByte();
            settings[key] = packet.ReadInt32();
        }

        // The table belongs to the main thread. This is queued ahead of the message's handlers, so they find it filled.
        Loom.QueueOnMainThread(() =>
        {
            foreach (var (key, value) in settings)
                GameConst.GameConfigValues[key] = value;
        });
    }
}
