using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Web;

/// <summary>
/// One HTTP request, run off the main thread through the process's one shared client. A routine yields
/// <see cref="Wait"/> and reads the outcome on the main thread once <see cref="IsDone"/>; nothing of it blocks a frame.
/// A transport failure, an error status, a reply over its size limit and the time limit all end it with an error.
/// </summary>
public sealed class WebRequest
{
    private const int ChunkBytes = 16 * 1024;

    // Redirects stay on http and https (the handler never follows https to http); the time limit is per request.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly Task<Outcome> task;

    private WebRequest(Func<HttpRequestMessage> message, long maxBytes, TimeSpan timeout)
    {
        task = Task.Run(() => RunAsync(message, maxBytes, timeout));
    }

    public bool IsDone => task.IsCompleted;

    /// <summary>Why the request failed, null when it succeeded; meaningful once <see cref="IsDone"/>.</summary>
    public string? Error => IsDone ? task.Result.Error : null;

    /// <summary>The reply's body; empty until done and after a failure.</summary>
    public byte[] Bytes => IsDone ? task.Result.Bytes : [];

    /// <summary>The reply's body as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>Posts the fields form-encoded, in the order given.</summary>
    public static WebRequest PostForm(World world, Uri address, IReadOnlyList<KeyValuePair<string, string>> fields, long maxBytes) =>
        new(() => new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(fields) }, maxBytes, WebSettings.For(world).Timeout);

    public static WebRequest Get(World world, Uri address, long maxBytes) =>
        new(() => new HttpRequestMessage(HttpMethod.Get, address), maxBytes, WebSettings.For(world).Timeout);

    /// <summary>For a routine: resumes on the first frame after the request ended.</summary>
    public WaitUntil Wait() => new(() => IsDone);

    private static async Task<Outcome> RunAsync(Func<HttpRequestMessage> message, long maxBytes, TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using HttpRequestMessage request = message();
            using HttpResponseMessage response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return Outcome.Failed($"HTTP status {(int)response.StatusCode}");
            }

            if (response.Content.Headers.ContentLength > maxBytes)
            {
                return Outcome.Failed($"reply of {response.Content.Headers.ContentLength} bytes is over {maxBytes}");
            }

            await using Stream body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            using var read = new MemoryStream();
            byte[] chunk = new byte[ChunkBytes];
            int count;
            while ((count = await body.ReadAsync(chunk, limit.Token).ConfigureAwait(false)) > 0)
            {
                if (read.Length + count > maxBytes)
                {
                    return Outcome.Failed($"reply is over {maxBytes} bytes");
                }

                read.Write(chunk, 0, count);
            }

            return new Outcome(null, read.ToArray());
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return Outcome.Failed($"no reply within {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException)
        {
            return Outcome.Failed(exception.Message);
        }
    }

    private sealed record Outcome(string? Error, byte[] Bytes)
    {
        public static Outcome Failed(string error) => new(error, []);
    }
}
