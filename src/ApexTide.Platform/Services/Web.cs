namespace ApexTide.Platform;

/// <summary>The network client of the run; tests may hand in their own.</summary>
public static class Web
{
    public static IWebClient client = new DesktopWebClient();

    internal static void Reset() => client = new DesktopWebClient();
}
