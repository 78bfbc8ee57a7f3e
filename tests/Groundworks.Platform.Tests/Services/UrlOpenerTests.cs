/*
 * Checks which addresses the opener accepts, using its return value and the warnings it logs.
 */
using Groundworks.Platform.Logging;
using Groundworks.Platform.Services;

namespace Groundworks.Platform.Tests.Services;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://x.org/; rm -rf ~", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not an address", false)]
    public void Only_https_addresses_are_opened(string address, bool opened)
    {
        var log = new Log();
        var opener = new SystemUrlOpener(log, launch: false);

        Assert.Equal(opened, opener.Open(address));
        // A refusal logs one warning, an accepted address none.
        Assert.Equal(opened ? 0 : 1, log.Count(LogLevel.Warning));
    }
}
