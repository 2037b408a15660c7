/*
 * Serves byte arrays over HTTP on the loopback address so that download tests need no network. The
 * constructor starts listening and leaves Serve running in the background, which answers one
 * connection at a time from Files and records each name in Requests. Tests fill Files, pass Url to
 * the client code and wait with Until.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Client.Tests;

/// <summary>The least HTTP server: it hands out the files that it was given, and notes what was asked for.</summary>
internal sealed class FileHost : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the real one once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public FileHost()
    {
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url => $"http://{listener.LocalEndpoint}/";

    public ConcurrentDictionary<string, byte[]> Files { get; } = [];

    public ConcurrentQueue<string> Requests { get; } = [];

    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        var file = new MemoryStream();
        // The archive writes its directory when it is disposed, so the bytes may be taken only
        // after this block.
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
        {
            foreach (var (name, bytes) in entries)
            {
                using var entry = zip.CreateEntry(name).Open();
                entry.Write(bytes);
            }
        }

        return file.ToArray();
    }

    /// <summary>Runs frames until the condition holds, letting each transfer finish between them.</summary>
    public static void Until(Stage stage, Func<bool> condition) =>
        stage.Until(() => SpinWait.SpinUntil(() => HttpTransfer.Running == 0, TimeSpan.FromMinutes(1)) && condition());

    public void Dispose() => listener.Dispose();

    private async Task Serve()
    {
        while (true)
        {
            using var client = await listener.AcceptTcpClientAsync();
            var reader = new StreamReader(client.GetStream());
            // "GET /news/icon.png?v=3 HTTP/1.1" becomes "news/icon.png?v=3": the second word
            // without its leading slash.
            string name = (await reader.ReadLineAsync())!.Split(' ')[1][1..];
            while (await reader.ReadLineAsync() is { Length: > 0 })
                continue;

            // Noted before the lookup, so requests that end in a 404 count too.
            Requests.Enqueue(name);
            var (status, body) = Files.TryGetValue(name, out byte[]? file) ? ("200 OK", file) : ("404 Not Found", []);
            string head = $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await client.GetStream().WriteAsync((byte[])[.. Encoding.ASCII.GetBytes(head), .. body]);
        }
    }
}
