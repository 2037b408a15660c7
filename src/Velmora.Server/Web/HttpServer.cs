using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Velmora.Server.Net;

namespace Velmora.Server.Web;

/// <summary>Kestrel without a host around it: one address and one handler, started in a few milliseconds.</summary>
internal sealed class HttpServer : IHttpApplication<HttpContext>, IDisposable
{
    private readonly KestrelServer kestrel;
    private readonly RequestDelegate serve;
    private readonly ServerLog log;
    private readonly HttpDoor door;

    /// <exception cref="IOException">The port is taken.</exception>
    public HttpServer(IPEndPoint endPoint, ConnectionLimits limits, TimeProvider clock, RequestDelegate serve, ServerLog log)
    {
        this.serve = serve;
        this.log = log;

        ListenOptions? listening = null;
        var options = new KestrelServerOptions { AddServerHeader = false };

        // The same caps as the lobby's, so that idle sockets on this port cannot take every descriptor or keep a
        // newcomer out either. The door keeps the count, so Kestrel's own count would only refuse before it.
        door = new HttpDoor(limits, clock, log);
        options.Limits.MaxConcurrentConnections = null;
        options.Limits.KeepAliveTimeout = limits.HttpKeepAlive;
        options.Limits.RequestHeadersTimeout = limits.HttpHeadersWait;
        options.Listen(endPoint, listen =>
        {
            listening = listen;
            listen.Protocols = HttpProtocols.Http1;
            listen.Use(next => connection => door.Admit(connection, next));
        });
        var transport = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance);
        kestrel = new KestrelServer(Options.Create(options), transport, NullLoggerFactory.Instance);
        Task.Run(() => kestrel.StartAsync(this, CancellationToken.None)).GetAwaiter().GetResult();
        Port = listening!.IPEndPoint!.Port;
        door.Port = Port;
    }

    public int Port { get; }

    // Kestrel makes the context once a request's headers have all come, and disposes of it once it is answered.
    public HttpContext CreateContext(IFeatureCollection contextFeatures)
    {
        var context = new DefaultHttpContext(contextFeatures);
        door.BeginRequest(context.Connection.Id);
        return context;
    }

    public Task ProcessRequestAsync(HttpContext context) => serve(context);

    public void DisposeContext(HttpContext context, Exception? exception)
    {
        door.EndRequest(context.Connection.Id);
        if (exception is not (null or IOException or OperationCanceledException))
            log.Error($"Could not serve {context.Request.Path}", exception);
    }

    // Kestrel blocks on its own tasks while it stops, which must not need the caller's synchronization context.
    public void Dispose() => Task.Run(kestrel.Dispose).GetAwaiter().GetResult();
}
