/*
 * Answers each HTTP request by its exact path: the client configuration, the data archive, the
 * login query, or a page from the content directory's web folder; any other path gets a 404. Serve
 * chooses the answer and Send writes it whole, save for an archive download that is marked to be
 * cut. Requests may run at the same time, so they share only the page list, the minimum version
 * and the count of cuts.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Velmora.Server.Maintenance;

namespace Velmora.Server.Web;

/// <summary>
/// The file server, the login server and the web pages. It answers on Kestrel's threads and touches no account.
/// </summary>
internal sealed class WebSite(ServerOptions options, GameDataPack pack, MaintenanceFeature maintenance, int lobbyPort)
{
    private const string ConfigPath = "/client_config.data";
    private const string LoginPath = "/login";
    private const string DataRoot = "/data/";
    private const string Binary = "application/octet-stream";

    /// <summary>
    /// Listed once at construction, so a page added later gets a 404, though a listed page's
    /// contents are read afresh for each request.
    /// </summary>
    private readonly Dictionary<string, string> pages = Directory
        .GetFiles(Path.Combine(options.ContentDirectory, "web"))
        .ToDictionary(path => "/" + Path.GetFileName(path));

    /// <summary>The lowest client version that may play; null leaves it to the tables.</summary>
    public int? MinimumVersion { get; set; }

    /// <summary>
    /// Changed only through Interlocked, since several requests may claim a cut at once.
    /// </summary>
    private int archiveDownloadsToCut;

    public void CutNextArchiveDownload() => Interlocked.Increment(ref archiveDownloadsToCut);

    public Task Serve(HttpContext context)
    {
        string path = context.Request.Path.Value ?? "";
        // The configuration's links repeat the host that the client asked for, so they lead back
        // by the same address.
        string origin = $"http://{context.Request.Host}";
        if (path == ConfigPath)
            return Send(context, Binary, pack.ConfigFile(origin + LoginPath, origin + DataRoot, MinimumVersion));

        if (path == DataRoot + pack.ArchiveName)
            return IsToBeCut() ? SendHalfAndBreak(context, pack.Archive) : Send(context, Binary, pack.Archive);

        if (path == LoginPath)
            return Send(context, "application/json", JsonSerializer.SerializeToUtf8Bytes(AnswerLoginQuery(context)));

        if (pages.TryGetValue(path, out string? file))
            return Send(context, Path.GetExtension(file) == ".css" ? "text/css" : "text/html", File.ReadAllBytes(file));

        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }

    private static async Task Send(HttpContext context, string contentType, byte[] body)
    {
        context.Response.ContentType = contentType;
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body, context.RequestAborted);
    }

    /// <summary>
    /// Declares the full length but sends half, say 500 of 1,000 bytes. The flush comes before the
    /// abort so that the download breaks midway, not before it begins.
    /// </summary>
    private static async Task SendHalfAndBreak(HttpContext context, byte[] body)
    {
        context.Response.ContentType = Binary;
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2), context.RequestAborted);
        await context.Response.Body.FlushAsync(context.RequestAborted);
        context.Abort();
    }

    /// <summary>
    /// Claims one cut if any is left. With 1 left and two requests at once, one swaps 1 for 0 and
    /// is cut; the other sees 0, leaves the loop and gets the whole archive.
    /// </summary>
    private bool IsToBeCut()
    {
        int left = Volatile.Read(ref archiveDownloadsToCut);
        while (left > 0)
        {
            int seen = Interlocked.CompareExchange(ref archiveDownloadsToCut, left - 1, left);
            if (seen == left)
                return true;

            left = seen;
        }

        return false;
    }

    private object AnswerLoginQuery(HttpContext context)
    {
        // Outside a maintenance window the client is sent to the lobby's port on the local address
        // that this very connection reached.
        if (maintenance.Window is not { } window || !window.Covers(options.Clock.GetUtcNow()))
            return new { res = 0, host = context.Connection.LocalIpAddress!.ToString(), port = lobbyPort };

        return new
        {
            res = 1,
            examinationType = (int)window.Kind,
            examinationStartTime = window.Start.ToUnixTimeSeconds(),
            examinationEndTime = window.End.ToUnixTimeSeconds(),
        };
    }
}
