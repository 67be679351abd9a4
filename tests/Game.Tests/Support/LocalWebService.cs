/*
 * Serves canned HTTP replies on a loopback port and records what it was asked. The constructor
 * finds a free port and starts ServeAsync, which accepts requests and hands each to its own Answer
 * task. Answer records the request, waits at a gate if the path is held, and then sends the stored
 * reply or a 404. Tests and server tasks share the replies, gates and record across threads, hence
 * the concurrent collections. Call Hold before the request is sent, since the gate is looked up
 * once on arrival.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Gloamfield.Game.Tests.Support;

/// <summary>
/// A small HTTP service on 127.0.0.1 for the account login and the skin downloads: fixed replies by path, a path
/// that never answers, and a record of every request it was sent, in order.
/// </summary>
internal sealed class LocalWebService : IDisposable
{
    private const int FirstPort = 20_000;
    /// <summary>
    /// Next leaves out its upper bound, so the ports run from 20,000 to 29,999.
    /// </summary>
    private const int PortCount = 10_000;

    private readonly HttpListener listener;
    /// <summary>
    /// Keyed by path without the query and case-sensitive: a reply for "/login" also answers
    /// "/login?name=x", but not "/Login".
    /// </summary>
    private readonly ConcurrentDictionary<string, (byte[] Body, string Type, int Status)> replies = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, TaskCompletionSource> held = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Served> served = new();
    private readonly CancellationTokenSource stop = new();

    public LocalWebService()
    {
        // Ports below the ephemeral range, as the room service tests use; a taken one is simply tried again.
        for (int attempt = 0; ; attempt++)
        {
            int port = FirstPort + Random.Shared.Next(PortCount);
            var candidate = new HttpListener();
            candidate.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                candidate.Start();
                listener = candidate;
                BaseAddress = new Uri($"http://127.0.0.1:{port}");
                break;
            }
            catch (HttpListenerException) when (attempt < 100)
            {
                // Attempts 0 to 99 end here and draw another port; a failure at attempt 100 misses
                // the filter and leaves the constructor as an exception.
                candidate.Close();
            }
        }

        _ = Task.Run(ServeAsync);
    }

    public readonly record struct Served(string Method, string PathAndQuery, string ContentType, string Body);

    public Uri BaseAddress { get; }

    /// <summary>The requests answered or held so far, in arrival order.</summary>
    public IReadOnlyList<Served> Requests => served.ToArray();

    public string Address(string pathAndQuery) => new Uri(BaseAddress, pathAndQuery).AbsoluteUri;

    public void Reply(string path, string text, int status = 200) => Reply(path, System.Text.Encoding.UTF8.GetBytes(text), "text/html", status);

    /// <summary>
    /// A later reply for the same path replaces the earlier one. It is looked up after the gate
    /// opens, so it may still be set while a request is held.
    /// </summary>
    public void Reply(string path, byte[] body, string contentType, int status = 200) => replies[path] = (body, contentType, status);

    /// <summary>Requests to this path are read and answered only once <see cref="Release"/> is called, if ever.</summary>
    public void Hold(string path) => held[path] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Throws if the path was never held. The opened gate stays in the table, so later requests to
    /// the path pass straight through.
    /// </summary>
    public void Release(string path) => held[path].TrySetResult();

    /// <summary>Waits (wall time, bounded) until this many requests have arrived.</summary>
    public void WaitForRequests(int count, int timeoutMs = 15_000)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (served.Count < count)
        {
            if (watch.ElapsedMilliseconds > timeoutMs)
            {
                // The count covers requests since the service started, not since this call.
                throw new TimeoutException($"{served.Count} of {count} requests arrived");
            }

            Thread.Sleep(1);
        }
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending accept throw, which is how the loop
                // normally ends.
                return;
            }

            // Not awaited, so a held request does not keep others from being accepted.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        HttpListenerRequest request = context.Request;
        using var reader = new StreamReader(request.InputStream, request.ContentEncoding);
        string body = await reader.ReadToEndAsync();
        string path = request.Url!.AbsolutePath;
        // Recorded after the body is read and before the gate, so a held request already counts
        // for WaitForRequests with its full body.
        served.Enqueue(new Served(request.HttpMethod, request.Url.PathAndQuery, request.ContentType ?? "", body));
        if (held.TryGetValue(path, out TaskCompletionSource? gate))
        {
            try
            {
                // The stop token frees requests whose path is never released; they end without a
                // reply.
                await gate.Task.WaitAsync(stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }

        try
        {
            (byte[] reply, string type, int status) = replies.TryGetValue(path, out var found) ? found : (System.Text.Encoding.UTF8.GetBytes("not found"), "text/plain", 404);
            context.Response.StatusCode = status;
            context.Response.ContentType = type;
            // The length has to be set before the first write, which sends the headers.
            context.Response.ContentLength64 = reply.Length;
            await context.Response.OutputStream.WriteAsync(reply);
            context.Response.Close();
        }
        catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or IOException)
        {
        }
    }

    public void Dispose()
    {
        // Cancelling first ends the held waits and marks the loop as stopped before Close breaks
        // the pending accept.
        stop.Cancel();
        listener.Close();
    }
}
