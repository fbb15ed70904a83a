using BasketDash.Engine.Platform;

namespace BasketDash.Engine.Tests.Platform;

public sealed class SafeAddressTests : IDisposable
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    private readonly IUrlOpener _previous = PlatformServices.UrlOpener;
    private readonly RecordingOpener _opener = new();

    public SafeAddressTests() => PlatformServices.UrlOpener = _opener;

    [Theory]
    [InlineData("https://www.basketdash.example/", true)]
    [InlineData("  https://basketdash.example/page?x=1  ", true)]
    [InlineData("mailto:hello@basketdash.example", true)]
    [InlineData("mailto:hello@basketdash.example?subject=Hi%20there&body=Hello", true)]
    [InlineData("http://basketdash.example/", false)]
    [InlineData("market://details?id=com.basketdash.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user:secret@basketdash.example/", false)]
    [InlineData("mailto:a@example.com,b@example.com", false)]
    [InlineData("mailto:nobody", false)]
    [InlineData("/usr/bin/xcalc", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_https_pages_and_single_mail_recipients_are_opened(string url, bool opened)
    {
        Assert.Equal(opened, PlatformServices.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, _opener.Opened.Count);
    }

    [Fact]
    public void A_mail_address_carries_its_subject_and_body_escaped()
    {
        string mail = SafeAddress.Mail("hello@basketdash.example", "Mon avis sur Basket Dash", "Commentaires <3 & co");
        Assert.Equal("mailto:hello@basketdash.example?subject=Mon%20avis%20sur%20Basket%20Dash&body=Commentaires%20%3C3%20%26%20co", mail);
        Assert.True(PlatformServices.OpenUrl(mail));
        Assert.Throws<ArgumentException>(() => SafeAddress.Mail("x@y.z?cc=evil@bad.example", "s", "b"));
    }

    public void Dispose() => PlatformServices.UrlOpener = _previous;
}
