/*
 * Pins down which addresses SafeUrl.IsAllowed accepts, one address and its expected verdict per
 * row.
 */
using Driftwood.Engine.Platform;

namespace Driftwood.Engine.Tests.Platform;

public class SafeUrlTests
{
    /// <summary>
    /// The scheme must be lower-case https, so even HTTPS is refused. Spaces, quotes and line
    /// breaks fail an address that otherwise has a good scheme and host, and three slashes leave
    /// the host empty.
    /// </summary>
    [Theory]
    [InlineData("https://brindlewick.example/privacy", true)]
    [InlineData("https://brindlewick.example/games?id=a&b=c", true)]
    [InlineData("http://brindlewick.example/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("privacy.html", false)]
    [InlineData("HTTPS://brindlewick.example/", false)]
    [InlineData("https://brindlewick.example/a b", false)]
    [InlineData("https://brindlewick.example/\"; rm -rf ~", false)]
    [InlineData("https://brindlewick.example/'x'", false)]
    [InlineData("https://brindlewick.example/\n--help", false)]
    [InlineData("https:///no-host", false)]
    [InlineData("", false)]
    public void Only_plain_https_addresses_with_a_host_pass(string url, bool allowed) => Assert.Equal(allowed, SafeUrl.IsAllowed(url));
}
