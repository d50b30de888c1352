namespace Halvorn.Engine;

/// <summary>One download of a small text, which a frame routine polls. Disposing it aborts it.</summary>
public sealed class HttpGet : IDisposable
{
    private const int MaxBodyBytes = 1 << 20;

    private readonly CancellationTokenSource _abort = new();
    private readonly Task<string?> _download;

    /// <summary>Starts at once. The client refuses a redirect from https to http.</summary>
    public HttpGet(Uri address, float timeoutSeconds, int maxRedirects, params (string Name, string Value)[] headers) =>
        _download = Task.Run(() => Download(address, timeoutSeconds, maxRedirects, headers));

    public bool IsDone => _download.IsCompleted;

    /// <summary>The body of a successful answer; null until then, and after any failure.</summary>
    public string? Text => _download.IsCompletedSuccessfully ? _download.Result : null;

    public void Dispose() => _abort.Cancel();

    private async Task<string?> Download(Uri address, float timeoutSeconds, int maxRedirects, (string Name, string Value)[] headers)
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = maxRedirects > 0, MaxAutomaticRedirections = Math.Max(maxRedirects, 1) };
        using var client = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(timeoutSeconds), MaxResponseContentBufferSize = MaxBodyBytes };
        foreach ((string name, string value) in headers)
            client.DefaultRequestHeaders.Add(name, value);

        try
        {
            using HttpResponseMessage response = await client.GetAsync(address, _abort.Token);
            return response.IsSuccessStatusCode ? await response.Content.ReadAsStringAsync(_abort.Token) : null;
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or InvalidOperationException or NotSupportedException)
        {
            return null;
        }
    }
}
