/*
 * Tests which addresses BrowserOpener accepts and how it hands them on, without starting a
 * browser. The static Launch delegate is replaced by one that records the start info and reports
 * success, and Dispose puts the old one back.
 */
using System.Diagnostics;

namespace Nightcap.Engine.Tests.Hosting;

public class BrowserOpenerTests : IDisposable
{
    readonly List<ProcessStartInfo> started = new();
    /// <summary>
    /// Captured by an initialiser, which runs before the constructor body replaces the delegate.
    /// </summary>
    readonly Func<ProcessStartInfo, bool> original = BrowserOpener.Launch;

    public BrowserOpenerTests() => BrowserOpener.Launch = info =>
    {
        started.Add(info);
        return true;
    };

    public void Dispose() => BrowserOpener.Launch = original;

    [Theory]
    [InlineData("http://example.org/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n--help")]
    [InlineData("-https://example.org")]
    [InlineData("")]
    public void Only_a_plain_https_address_is_opened(string address)
    {
        Assert.False(BrowserOpener.Open(address, out string? why));
        Assert.NotNull(why);
        Assert.Empty(started);
    }

    [Fact]
    public void The_address_goes_to_the_platform_opener_as_one_argument_without_a_shell()
    {
        // The characters &, $, ( and ; mean something to a shell, so the address arriving
        // unchanged as the last list entry shows that none was involved.
        const string address = "https://example.org/privacy?a=1&b=$(reboot);x";
        Assert.True(BrowserOpener.Open(address, out _));
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(address, info.ArgumentList[^1]);
        Assert.Empty(info.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
    }

    [Fact]
    public void An_opener_that_fails_to_start_is_reported_not_thrown()
    {
        // Throws what Process.Start throws for a missing program; its message has to come back as
        // the reason.
        BrowserOpener.Launch = _ => throw new System.ComponentModel.Win32Exception("no such program");
        Assert.False(BrowserOpener.Open("https://example.org/privacy", out string? why));
        Assert.Equal("no such program", why);
    }
}
