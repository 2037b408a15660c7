/*
 * Builds the client's download once, in the constructor, and keeps it in memory. The tables and
 * texts go through DataFiles and are enciphered with the key from settings.json, then hashed for
 * the archive's name and zipped. ConfigFile is made anew for each call, because the addresses come
 * from the caller, and it points the client to that archive by name.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Velmora.Server.Tables;

/// <summary>What the file server hands out: the archive of enciphered tables and texts, and the client configuration.</summary>
public sealed class GameDataPack
{
    /// <summary>
    /// Hexadecimal digits, so the name carries the first 8 bytes of the SHA-256 hash.
    /// </summary>
    private const int HashDigits = 16;

    private readonly GameTables tables;
    private readonly byte[] key;

    public GameDataPack(string contentDir, GameTables tables)
    {
        this.tables = tables;
        key = ReadKey(contentDir);

        var files = DataFiles.Of(tables, ReadTexts(contentDir)).ToDictionary(file => file.Key, file => file.Value.Encipher(key));
        // The word list goes in as plain UTF-8 text, unlike the data files.
        files["kr_ban.txt"] = Encoding.UTF8.GetBytes(string.Join('\n', tables.BannedWords));
        // Hashes the files and not the zip, whose entries carry the time at which they were made
        // and would give a new name at every start.
        ArchiveName = $"game_data_{Hash(files)}.zip";
        Archive = Zip(files);
    }

    /// <summary>Changes with the content and with nothing else: the client takes the name for the data's version.</summary>
    public string ArchiveName { get; }

    public byte[] Archive { get; }

    /// <summary>The lines of every file in content/strings.</summary>
    public static List<TextRow> ReadTexts(string contentDir)
    {
        string[] paths = Directory.GetFiles(Path.Combine(contentDir, "strings"), "*.csv");
        // GetFiles promises no order, and the order of the texts affects the bytes and so the
        // archive's name.
        return [.. paths.Order(StringComparer.Ordinal).SelectMany(CsvTable.Read<TextRow>)];
    }

    /// <summary>The enciphered "client_config.data". The archive must be served at the data root plus its name.</summary>
    public byte[] ConfigFile(string loginServerUrl, string dataRootUrl, int? minimumVersion = null)
    {
        // Works on a copy, so the loaded table stays as it is; the entries set here replace any of
        // the same key.
        var values = new Dictionary<string, string>(tables.ClientConfig)
        {
            ["LOGIN_SERVER_URL"] = loginServerUrl,
            ["GAME_DATA_ROOT"] = dataRootUrl,
            ["GAME_DATA_FILE"] = ArchiveName,
            ["DOWNLOAD_ROOT"] = dataRootUrl,
        };
        // Without a minimum version, whatever the table has for these two keys stays.
        if (minimumVersion is not null)
            values["CLIENT_ANDROID_MIN_VERSION"] = values["CLIENT_IOS_MIN_VERSION"] = $"{minimumVersion}";

        return DataFiles.List(values.Select(pair => new PairRow(pair.Key, pair.Value))).Encipher(key);
    }

    private static byte[] ReadKey(string contentDir)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentDir, "settings.json")));
        return settings.RootElement.GetProperty("AesKey").GetBytesFromBase64();
    }

    private static string Hash(Dictionary<string, byte[]> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach ((string name, byte[] bytes) in files)
        {
            // The name counts too, so renaming a file changes the hash even when its bytes stay
            // the same.
            hash.AppendData(Encoding.UTF8.GetBytes(name));
            hash.AppendData(bytes);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..HashDigits];
    }

    private static byte[] Zip(Dictionary<string, byte[]> files)
    {
        using var buffer = new MemoryStream();
        // This block must end before ToArray: the archive writes its directory when disposed. That
        // also closes the buffer, which ToArray still allows.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create))
        {
            foreach ((string name, byte[] bytes) in files)
            {
                // Enciphered bytes don't compress.
                using Stream entry = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
                entry.Write(bytes);
            }
        }
        return buffer.ToArray();
    }
}
