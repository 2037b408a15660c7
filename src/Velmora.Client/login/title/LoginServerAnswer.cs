using System.Text.Json;

namespace Velmora.Client;

/// <summary>What the login server says: where the lobby server is, or when the maintenance will be over.</summary>
public abstract record LoginServerAnswer
{
    private const byte OpenCode = 0;
    private const byte MaintenanceCode = 1;

    /// <summary>Null when the text cannot be read.</summary>
    public static LoginServerAnswer? Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return Read(document.RootElement);
        }
        catch (Exception exception) when (exception is JsonException or KeyNotFoundException or InvalidOperationException
            or FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    private static LoginServerAnswer? Read(JsonElement root)
    {
        // Numbers may come as JSON numbers or as strings.
        string Text(string member) => root.GetProperty(member).ToString();

        byte res = byte.Parse(Text("res"));
        Debug.Log(res);
        return res switch
        {
            OpenCode => new Open(Text("host"), int.TryParse(Text("port"), out int port) ? port : 0),
            MaintenanceCode => new Maintenance(
                Enum.Parse<ExaminationType>(Text("examinationType")),
                int.Parse(Text("examinationStartTime")),
                int.Parse(Text("examinationEndTime"))),
            _ => new Other(res),
        };
    }

    /// <summary>The lobby server's address.</summary>
    public sealed record Open(string Host, int Port) : LoginServerAnswer;

    /// <summary>A maintenance period, in Unix seconds.</summary>
    public sealed record Maintenance(ExaminationType Type, int StartTime, int EndTime) : LoginServerAnswer;

    /// <summary>A code that asks nothing of this client.</summary>
    public sealed record Other(byte Code) : LoginServerAnswer;
}
