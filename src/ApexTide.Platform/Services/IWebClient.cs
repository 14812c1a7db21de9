namespace ApexTide.Platform;

/// <summary>HTTP GET with a text body: what the start scene's country lookups need of the network.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET; the request gives up on its own after <paramref name="timeout"/>.</summary>
    WebRequest Get(string url, TimeSpan timeout);
}
