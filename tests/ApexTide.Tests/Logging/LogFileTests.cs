/*
 * Points the static Log at a device that refuses writes and checks that its listeners still hear
 * each line, during the failure and after the file is closed.
 */
using ApexTide.Platform;
using Xunit;
using Xunit.Abstractions;

namespace ApexTide.Tests.Logging;

public class LogFileTests(ITestOutputHelper output)
{
    [Fact]
    public void A_full_disk_never_throws_out_of_the_log_and_logging_goes_on()
    {
        // /dev/full takes the open and refuses every write with "no space left on the device".
        if (!File.Exists("/dev/full")) { output.WriteLine("SKIPPED: no /dev/full on this system"); return; }
        // Log is static, so the console flag and the listener are put back in the finally block,
        // or they would leak into other tests.
        bool wasToConsole = Log.toConsole;
        Log.toConsole = false;
        var heard = new List<string>();
        Log.LineWritten += heard.Add;
        try
        {
            Log.OpenFile("/dev/full");
            for (int i = 0; i < 200; i++) Log.Info("a line the disk has no room for " + i);
            Log.CloseFile();
            Log.Info("after the close");
        }
        finally
        {
            Log.LineWritten -= heard.Add;
            Log.toConsole = wasToConsole;
        }
        // 200 lines from the loop plus the one after the close.
        Assert.Equal(201, heard.Count);
        Assert.Equal("after the close", heard[^1]);
    }
}
