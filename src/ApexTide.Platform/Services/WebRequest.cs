namespace ApexTide.Platform;

/// <summary>
/// One HTTP GET on its way. The game polls <see cref="isDone"/> from a routine; the reply arrives on another
/// thread and is published in one step, so a poll sees either nothing or the whole answer.
/// </summary>
public sealed class WebRequest
{
    sealed class Answer
    {
        public bool networkError, httpError;
        public string text = "", error = "";
    }

    volatile Answer? answer;
    readonly CancellationTokenSource cancel = new();

    internal CancellationToken token => cancel.Token;

    public bool isDone => answer != null;
    public bool isNetworkError => answer?.networkError ?? false;
    public bool isHttpError => answer?.httpError ?? false;
    /// <summary>The reply's body as text (empty on an error).</summary>
    public string text => answer?.text ?? "";
    /// <summary>What went wrong, in words that never carry the address asked for.</summary>
    public string error => answer?.error ?? "";

    internal void Succeed(string body) => answer ??= new Answer { text = body };
    internal void FailNetwork(string why) => answer ??= new Answer { networkError = true, error = why };
    internal void FailHttp(string why) => answer ??= new Answer { httpError = true, error = why };

    /// <summary>Gives up on the request; it ends as a network error if it had not answered yet.</summary>
    public void Abort()
    {
        FailNetwork("aborted");
        try { cancel.Cancel(); } catch (ObjectDisposedException) { }
    }
}
