using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace BoneDerby.Game.Ads;

/// <summary>
/// The promotion downloads: HTTP GET of web addresses only, each capped in size and in time, so a hostile
/// or stalled server can neither fill the memory nor hold a banner's routine for ever.
/// </summary>
public static class PromoHttp
{
    public const int DefaultMaxBytes = 8 * 1024 * 1024;

    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        ConnectTimeout = TimeSpan.FromSeconds(10),
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        // The per-request cancellation below covers the body too; this one would only cover the headers.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Largest body accepted.</summary>
    public static int MaxBytes { get; set; } = DefaultMaxBytes;

    /// <summary>Longest a download may take from request to last byte.</summary>
    public static TimeSpan TimeLimit { get; set; } = DefaultTimeLimit;

    public static TimeSpan DefaultTimeLimit => TimeSpan.FromSeconds(20);

    public static async Task<string> GetText(string url) => Encoding.UTF8.GetString(await GetBytes(url).ConfigureAwait(false));

    /// <summary>The body of a successful GET; <see cref="PromoRefusedException"/> with the reason otherwise.</summary>
    public static async Task<byte[]> GetBytes(string url)
    {
        if (!WebAddress.IsWeb(url)) throw new PromoRefusedException("not an http or https address");
        int max = MaxBytes;
        using var cancel = new CancellationTokenSource(TimeLimit);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url.Trim());
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("*/*"));
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) throw new PromoRefusedException($"the server answered {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength is long length && length > max)
                throw new PromoRefusedException($"the body of {length} bytes is over the limit of {max}");
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            using var memory = new MemoryStream();
            var buffer = new byte[81920];
            while (true)
            {
                int read = await body.ReadAsync(buffer, cancel.Token).ConfigureAwait(false);
                if (read == 0) break;
                if (memory.Length + read > max) throw new PromoRefusedException($"the body is over the limit of {max} bytes");
                memory.Write(buffer, 0, read);
            }
            return memory.ToArray();
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            throw new PromoRefusedException($"no complete answer within {TimeLimit.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            throw new PromoRefusedException("the request failed: " + e.Message);
        }
    }
}
