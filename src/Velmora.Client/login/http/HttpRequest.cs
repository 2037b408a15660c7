using System.Net.Http.Headers;

namespace Brevane.Common;

/// <summary>
/// The client's HTTP requester. Each request is a routine that outlives scenes and calls back on the main thread.
/// </summary>
public sealed class HttpRequest : Singleton<HttpRequest>
{
    private const string InvalidUrl = "HttpRequest::Request got an invalid url";
    private const string InvalidPostUrl = "HttpRequest::PostRequest got an invalid url";

    /// <summary>Receives the finished request, successful or not. It is disposed of afterwards.</summary>
    public delegate void OnResponseDelegate(HttpTransfer request);

    public static Dictionary<string, string> PrepareHeaders() => [];

    /// <summary>Logs a failed picture or zip download; true when there was no failure.</summary>
    public static bool ProcessHttpError(string url, HttpTransfer? request, Texture? targetTexture)
    {
        if (request?.Error != null)
            Debug.LogErrorFormat("[ProcessHttpError] url:{0}, error:{1}", url, request.Error);
        return request?.Error == null;
    }

    public static void ProcessHttpError(string url, HttpTransfer request)
    {
        if (request.Error != null)
            Debug.LogErrorFormat("{0}\n{1}", url, request.Error);
    }

    /// <summary>A GET. A failure is not logged here: the callback decides what it means.</summary>
    public void Request(string? url, OnResponseDelegate onResponse)
    {
        if (string.IsNullOrEmpty(url))
            Debug.LogError(InvalidUrl);
        else
            StartRoutine(Transfer(url, null, onResponse));
    }

    public void Request(string? url, byte[] postData, OnResponseDelegate onResponse) =>
        Post(url, () => new ByteArrayContent(postData), onResponse);

    /// <summary>Posts pictures and text fields as a multipart form.</summary>
    public void Request(string? url, string[] filePaths, Dictionary<string, string> @params, OnResponseDelegate onResponse) =>
        Post(url, () => BuildForm(filePaths, @params), onResponse);

    /// <summary>
    /// Downloads into the cache folder. Exactly one of <paramref name="onResponse"/> and the error callback follows.
    /// </summary>
    public void RequestZip(
        string? url, string filename, Action? onResponse, Action<float>? onProgress, Action<string>? onError = null)
    {
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogError(InvalidUrl);
            onError?.Invoke(InvalidUrl);
            return;
        }

        StartRoutine(DownloadZip(url, filename, onResponse, onProgress, onError));
    }

    /// <summary>
    /// Shows the cached picture at once, or else downloads, caches and shows it. Without a target it only caches.
    /// </summary>
    public void RequestTexture(string? url, Texture? target, string? filename)
    {
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogError("HttpRequest::RequestTexture got an invalid url");
            return;
        }

        target?.Picture = HttpCache.LoadTextureFromCache(url, target.Width, target.Height, filename);
        if (target?.Picture == null)
            StartRoutine(ProcessRequest(url, target, filename));
    }

    private static IEnumerator<Wait> Transfer(string url, HttpContent? body, OnResponseDelegate onResponse)
    {
        using var request = new HttpTransfer(url, body, PrepareHeaders());
        do
            yield return Wait.Frame;
        while (!request.IsDone);

        onResponse(request);
    }

    private static IEnumerator<Wait> ProcessRequest(string url, Texture? target, string? filename) =>
        Transfer(url, null, request =>
        {
            if (Store(request, filename, target) == null && target.IsAlive())
                target.Picture = request.DecodeTexture();
        });

    private static IEnumerator<Wait> DownloadZip(
        string url, string filename, Action? onResponse, Action<float>? onProgress, Action<string>? onError)
    {
        using var request = new HttpTransfer(url, null, PrepareHeaders());
        while (!request.IsDone)
        {
            onProgress?.Invoke(request.Progress);
            yield return Wait.Frame;
        }

        onProgress?.Invoke(1);
        yield return Wait.Frame;

        if (Store(request, filename, null) is { } error)
            onError?.Invoke(error);
        else
            onResponse?.Invoke();
    }

    /// <summary>Writes a finished download to the cache; logs and returns what went wrong, if anything did.</summary>
    private static string? Store(HttpTransfer request, string? filename, Texture? target)
    {
        if (!ProcessHttpError(request.Url, request, target))
            return request.Error;

        try
        {
            HttpCache.WriteToCache(request, filename);
            return null;
        }
        catch (Exception exception) when (SafeFiles.IsFileFailure(exception))
        {
            Debug.LogError($"HttpRequest, cannot store {request.Url}: {exception.Message}");
            return exception.Message;
        }
    }

    private static MultipartFormDataContent BuildForm(string[] filePaths, Dictionary<string, string> fields)
    {
        var form = new MultipartFormDataContent();
        foreach (var (index, path) in filePaths.Index())
        {
            var file = new ByteArrayContent(HttpCache.ReadAllBytes(path));
            file.Headers.ContentType = new MediaTypeHeaderValue("image/jpeg");
            form.Add(file, "file" + index, "fileName");
        }

        foreach (var (name, value) in fields)
            form.Add(new StringContent(value), name);
        return form;
    }

    private void Post(string? url, Func<HttpContent> makeBody, OnResponseDelegate onResponse)
    {
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogError(InvalidPostUrl);
            throw new ArgumentException(InvalidPostUrl);
        }

        StartRoutine(Transfer(url, makeBody(), request =>
        {
            ProcessHttpError(url, request);
            onResponse(request);
        }));
    }
}
