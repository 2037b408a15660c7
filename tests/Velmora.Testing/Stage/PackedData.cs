using System.IO.Compression;
using Assets.Scripts.GameData;
using Brevane.Common;
using Velmora.Server.Tables;

namespace Velmora.Testing;

/// <summary>Loads the client's tables and strings from the archive that the server hands out, without a download.</summary>
internal static class PackedData
{
    public static void Load(SystemLanguage language)
    {
        ZipFile.ExtractToDirectory(new MemoryStream(SharedPack().Archive), Device.CacheFolder);
        GameVar.Language = language;
        GameStaticDataLoader.Load(null, null, new LocalDataDownHandler(), onFailed: Assert.Fail);
    }

    /// <summary>Packed once for the process. A static field would be one more copy in every test's context.</summary>
    private static GameDataPack SharedPack()
    {
        lock (typeof(GameDataPack))
        {
            if (AppContext.GetData(nameof(GameDataPack)) is not GameDataPack pack)
            {
                pack = new GameDataPack(Repository.Content, GameTables.Load(Repository.Content));
                AppContext.SetData(nameof(GameDataPack), pack);
            }

            return pack;
        }
    }
}
