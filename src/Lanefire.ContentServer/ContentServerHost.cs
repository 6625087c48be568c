using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Lanefire.ContentServer;

/// <summary>A running content server on a loopback port: the standalone program and the game's in-process server.</summary>
public sealed class ContentServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ContentServerHost(WebApplication app, Uri baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The server's base address, ending in "/" (for example http://127.0.0.1:41234/).</summary>
    public Uri BaseAddress { get; }

    /// <summary>Starts a server for <paramref name="options"/> and returns once it accepts connections.</summary>
    public static async Task<ContentServerHost> StartAsync(ContentServerOptions options, CancellationToken cancel = default)
    {
        if (options.SignKey.Length == 0) throw new ArgumentException("the URL-signing key is not set", nameof(options));
        if (!Directory.Exists(options.Root)) throw new DirectoryNotFoundException("content root not found: " + options.Root);

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, options.Port);
            k.AddServerHeader = false;
        });
        var app = builder.Build();
        var handler = new ContentRequestHandler(options);
        app.Use(async (HttpContext context, RequestDelegate _) =>
        {
            try
            {
                await handler.HandleAsync(context);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException)
            {
                // The client went away mid-body; nothing to answer.
                context.Abort();
            }
            finally
            {
                var bytes = context.Response.ContentLength?.ToString() ?? "-";
                options.Log($"ContentServer: {context.Request.Method} {context.Request.Path}{context.Request.QueryString} {context.Response.StatusCode} {bytes} B");
            }
        });
        await app.StartAsync(cancel).ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var port = new Uri(address).Port;
        return new ContentServerHost(app, new Uri($"http://127.0.0.1:{port}/"));
    }

    /// <summary>Waits until the server is stopped (Ctrl+C for the standalone program).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancel = default) => _app.WaitForShutdownAsync(cancel);

    /// <summary>Stops the server.</summary>
    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
