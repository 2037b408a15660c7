using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Client;

/// <summary>The settings of this build, from content/settings.json. Its addresses are relative to the server's.</summary>
public sealed class GameSettings
{
    private const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Strict = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static GameSettings Current => field ??= Parse(Content.Files.ReadText(FileName));

    /// <summary>The file server. The host replaces it with the one that it started or was told to use.</summary>
    public required Uri ServerUrl { get; set; }

    /// <summary>Base64 in the file; the server enciphers the data with the same setting.</summary>
    public required byte[] AesKey { get; init; }

    public required string WebHost { get; init; }
    public required string SocialPageUrl { get; init; }
    public required string CommunityUrl { get; init; }
    public required string SupportMail { get; init; }
    public required string PackageId { get; init; }
    public required AnalyticsTokens Analytics { get; init; }

    public string ConfigUrl => Resolve("/client_config.data");

    public string SocialPage => Resolve(SocialPageUrl);

    public string CommunityPage => Resolve(CommunityUrl);

    public string WebPage(string path) => Resolve(WebHost).TrimEnd('/') + path;

    private static GameSettings Parse(string json) =>
        JsonSerializer.Deserialize<GameSettings>(json, Strict) ?? throw new ContentException($"{FileName} holds no settings");

    private string Resolve(string address) => new Uri(ServerUrl, address).AbsoluteUri;
}
