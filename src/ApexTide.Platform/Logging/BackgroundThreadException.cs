namespace ApexTide.Platform;

/// <summary>An error that ended one of the game's background threads, carried to the game thread.</summary>
public sealed class BackgroundThreadException : Exception
{
    public readonly string threadName;

    public BackgroundThreadException(string threadName, Exception inner)
        : base($"An error on the background thread \"{threadName}\": {inner.Message}", inner)
    {
        this.threadName = threadName;
    }
}
