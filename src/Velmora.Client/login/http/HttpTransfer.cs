using System.Text;

namespace Brevane.Common;

/// <summary>One HTTP exchange. It runs on the thread pool from its creation; the main thread polls it.</summary>
public sealed class HttpTransfer : IDisposable
{
    private const int ChunkSize = 64 * 1024;

    private static readonly HttpClient RemoteClient = CreateClient(useProxy: true);

    /// <summary>A system proxy cannot reach a server on this machine.</summary>
    private static readonly HttpClient LoopbackClient = CreateClient(useProxy: false);

    private static int running;

    private readonly CancellationTokenSource cancellation = new();
    private volatile bool isDone;
    private volatile float progress;

    /// <summary>Begins a GET, or a POST when there is a body.</summary>
    public HttpTransfer(string url, HttpContent? body, Dictionary<string, string> headers)
    {
        Url = url;
        var token = cancellation.Token;
        Interlocked.Increment(ref running);
        _ = Task.Run(() => Exchange(body, headers, token), CancellationToken.None);
    }

    /// <summary>How many transfers are on the wire.</summary>
    public static int Running => Volatile.Read(ref running);

    public string Url { get; }

    public bool IsDone => isDone;

    /// <summary>From 0 to just below 1; it stays 0 when the server does not tell the length.</summary>
    public float Progress => progress;

    /// <summary>Null on success.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>The body as a picture; null when it is none.</summary>
    public Picture? DecodeTexture() => Picture.Decode(Url, Bytes);

    public void Dispose()
    {
        if (!IsDone)
            cancellation.Cancel();
        cancellation.Dispose();
    }

    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy }) { Timeout = Timeout.InfiniteTimeSpan };

    private async Task Exchange(HttpContent? body, Dictionary<string, string> headers, CancellationToken token)
    {
        try
        {
            var address = new Uri(Url);
            var method = body == null ? HttpMethod.Get : HttpMethod.Post;
            using var request = new HttpRequestMessage(method, address) { Content = body };
            foreach (var (name, value) in headers)
                request.Headers.Add(name, value);

            var client = address.IsLoopback ? LoopbackClient : RemoteClient;
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
            Bytes = await ReadBody(response.EnsureSuccessStatusCode().Content, token);
        }
        catch (Exception exception)
        {
            // Whatever went wrong, the caller must not take an empty body for an answer.
            Error = exception.Message;
        }

        isDone = true;
        Interlocked.Decrement(ref running);
    }

    private async Task<byte[]> ReadBody(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token);
        using var received = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await stream.ReadAsync(chunk, token) is var count and > 0)
        {
            received.Write(chunk, 0, count);
            if (content.Headers.ContentLength is { } length)
                progress = Math.Min((float)received.Length / length, MathF.BitDecrement(1));
        }

        return received.ToArray();
    }
}
