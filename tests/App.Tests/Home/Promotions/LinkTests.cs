using Orvane.Engine.Testing;
using Orvane.Home.Promotions;

namespace Orvane.App.Tests.Home.Promotions;

public sealed class LinkTests
{
    [Theory]
    [InlineData("https://store.example/app?id=7", true)]
    [InlineData("http://127.0.0.1:8080/picture.png", true)]
    [InlineData("http://localhost/picture.png", true)]
    [InlineData("http://[::1]/picture.png", true)]
    [InlineData("http://store.example/app", false)]
    [InlineData("ftp://store.example/app", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://player:secret@store.example/", false)]
    [InlineData("https://store.example/a b", false)]
    [InlineData("https://store.example/\n--help", false)]
    [InlineData("/relative/page", false)]
    [InlineData("", false)]
    public void Only_https_addresses_or_this_machine_are_used(string address, bool accepted)
    {
        Assert.Equal(accepted, WebAddress.Accept(address) is not null);
    }

    [Fact]
    public void A_refused_address_never_reaches_the_opener()
    {
        using var driver = HeadlessDriver.Start();
        var links = new PromoKit.RecordedLinks();
        PromoServices.Current.Links = links;
        Assert.False(PromoServices.OpenLink("file:///etc/passwd"));
        Assert.True(PromoServices.OpenLink("https://store.example/app"));
        Assert.Equal([new Uri("https://store.example/app")], links.Opened);
    }

    [Fact]
    public void The_desktop_opener_gets_the_address_as_one_argument_and_no_shell()
    {
        var address = new Uri("https://store.example/app?q=1&x=$(id);rm%20-rf");
        var start = SystemLinkOpener.StartInfo(address);
        Assert.False(start.UseShellExecute);
        Assert.Equal([address.AbsoluteUri], start.ArgumentList);
        Assert.Empty(start.Arguments);
        Assert.DoesNotContain(Path.GetFileNameWithoutExtension(start.FileName), new[] { "sh", "bash", "cmd", "powershell" });
    }
}
