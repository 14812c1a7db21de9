using System.Net;
using System.Text;

namespace ApexTide.Platform;

/// <summary>
/// GET requests through one shared <see cref="HttpClient"/>. Every request has its own hard timeout, only
/// http and https addresses are asked, and a body is read up to <see cref="MaxBodyBytes"/>: a longer reply
/// counts as an error rather than filling memory. Error texts name what failed, never the address, since an
/// address may carry a key.
/// </summary>
public sealed class DesktopWebClient : IWebClient
{
    public const int MaxBodyBytes = 64 * 1024;

    static readonly HttpClient http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public WebRequest Get(string url, TimeSpan timeout)
    {
        var request = new WebRequest();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.FailNetwork("the address is not an http or https address");
            return request;
        }
        _ = Run(uri, timeout, request);
        return request;
    }

    static async Task Run(Uri uri, TimeSpan timeout, WebRequest request)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(request.token);
        limit.CancelAfter(timeout);
        try
        {
            using var reply = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
            {
                request.FailHttp($"HTTP {(int)reply.StatusCode} {reply.ReasonPhrase}");
                return;
            }
            if (reply.Content.Headers.ContentLength is > MaxBodyBytes)
            {
                request.FailHttp($"the reply is larger than {MaxBodyBytes / 1024} KB");
                return;
            }
            await using var body = await reply.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            var buffer = new byte[MaxBodyBytes + 1];
            int length = 0;
            while (length < buffer.Length)
            {
                int read = await body.ReadAsync(buffer.AsMemory(length), limit.Token).ConfigureAwait(false);
                if (read == 0) break;
                length += read;
            }
            if (length > MaxBodyBytes)
            {
                request.FailHttp($"the reply is larger than {MaxBodyBytes / 1024} KB");
                return;
            }
            request.Succeed(Encoding.UTF8.GetString(buffer, 0, length));
        }
        catch (OperationCanceledException)
        {
            request.FailNetwork(request.token.IsCancellationRequested ? "aborted" : $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            request.FailNetwork(e.StatusCode is HttpStatusCode code ? $"HTTP {(int)code}" : $"network error ({e.HttpRequestError})");
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            request.FailNetwork($"network error ({e.GetType().Name})");
        }
    }
}
