/*
 * Checks what the application object does for the game: opening addresses, taking a quit request,
 * and reporting its version and package identifier. OpenUrl is tested with a recording opener that
 * stands in for the desktop, so no browser starts, and the log sink shows what a refusal or
 * failure costs. The start information of the real desktop opener is inspected without being run.
 */
using System.Reflection;
using Tiptoe.Platform.App;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Tests.App;

public sealed class GameApplicationTests
{
    private readonly CapturingLogSink _lines = new();
    private readonly RecordingUrlOpener _opener = new();
    private readonly GameApplication _app;

    public GameApplicationTests()
    {
        var log = new Log();
        log.AddSink(_lines);
        _app = new GameApplication(log, _opener);
    }

    [Theory]
    [InlineData("https://tiptoe.example/privacy", "https://tiptoe.example/privacy")]
    [InlineData("HTTP://Tiptoe.Example", "http://tiptoe.example/")]
    [InlineData("mailto:help@tiptoe.example?subject=Hello there", "mailto:help@tiptoe.example?subject=Hello%20there")]
    [InlineData("https://tiptoe.example/a; rm -rf ~", "https://tiptoe.example/a;%20rm%20-rf%20~")]
    [InlineData("https://tiptoe.example/\"$(reboot)\"&x", "https://tiptoe.example/%22$(reboot)%22&x")]
    public void Web_and_mail_addresses_are_handed_on_as_one_escaped_argument(string address, string handed)
    {
        // What is handed on is the normalised address: scheme and host in lower case, a bare host
        // ended with a slash, spaces as %20 and quotes as %22. Characters such as ; $ and & stay
        // as they are, so the opener must not pass the text through a shell.
        Assert.True(_app.OpenUrl(address));

        Assert.Equal([handed], _opener.Opened);
        Assert.Empty(_lines.Entries);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("tiptoe.example/privacy")]
    [InlineData("../privacy.html")]
    [InlineData("")]
    [InlineData("http://x; rm -rf")]
    [InlineData("ftp://tiptoe.example/file")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("https://tiptoe.example\n/evil")]
    public void Anything_else_is_refused_with_one_line(string address)
    {
        Assert.False(_app.OpenUrl(address));

        Assert.Empty(_opener.Opened);
        var line = Assert.Single(_lines.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("Application: refused to open", line.Line, StringComparison.Ordinal);
        // One of the addresses holds a line break, which must not reach the log as a second line.
        Assert.DoesNotContain('\n', line.Line);
    }

    [Fact]
    public void A_desktop_that_cannot_open_costs_one_line_not_an_exception()
    {
        var log = new Log();
        log.AddSink(_lines);
        // The shared application has an opener that succeeds, so this test builds its own and
        // reuses the sink.
        var app = new GameApplication(log, new FailingOpener());

        Assert.False(app.OpenUrl("https://tiptoe.example/"));

        // A failure to open is an Error, while a refused address is a Warning.
        Assert.Equal(LogLevel.Error, Assert.Single(_lines.Entries).Level);
    }

    [Fact]
    public void The_desktop_opener_starts_its_handler_directly_with_the_address_as_one_argument()
    {
        const string Address = "https://tiptoe.example/a;%20rm%20-rf%20~";

        var start = DesktopUrlOpener.CreateStartInfo(Address);

        // The expected values depend on the system the tests run on, so one run covers one branch.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(Address, start.FileName);
            Assert.Empty(start.ArgumentList);
        }
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
            Assert.False(start.UseShellExecute);
            // ArgumentList keeps the address as a single argument, whereas text in Arguments would
            // be split at spaces. Process also refuses to start when both are filled.
            Assert.Equal([Address], start.ArgumentList);
            Assert.Empty(start.Arguments);
        }
    }

    [Fact]
    public void Quit_is_a_request_the_host_reads_and_clearing_the_cache_only_logs()
    {
        Assert.False(_app.QuitRequested);

        _app.RequestQuit();
        _app.ClearDownloadCache();

        // The request sets a flag and nothing more; the test process would not get this far if it
        // ended the program.
        Assert.True(_app.QuitRequested);
        Assert.Equal(GameApplication.DefaultPackageIdentifier, _app.PackageIdentifier);
        Assert.Equal(TestAssemblyVersion(), _app.Version);
        Assert.Contains(_lines.Lines, line => line.Contains("download cache", StringComparison.Ordinal));
    }

    // Every assembly of the solution is built with the one version, so the tests' own is the expected text.
    private static string? TestAssemblyVersion() =>
        typeof(GameApplicationTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;

    private sealed class FailingOpener : IUrlOpener
    {
        /// <summary>
        /// The exception Process.Start throws when the program cannot be found; 2 is the system's
        /// code for a missing file.
        /// </summary>
        public void Open(string address) => throw new System.ComponentModel.Win32Exception(2, "xdg-open not found");
    }
}
