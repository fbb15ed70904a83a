/*
 * Loads the shipped studio links and then checks that a bad link makes loading fail with the name
 * of its field. For the failures a temporary content source gets a valid set of links with a
 * single field spoiled, so the ContentException can only be about that one.
 */
using BasketDash.Engine.Resources;
using BasketDash.Game.Core;
using BasketDash.Game.Tests.Level;

namespace BasketDash.Game.Tests.Core;

public sealed class StudioLinksTests
{
    [Fact]
    public void The_shipped_links_are_https_pages_and_one_mailbox()
    {
        StudioLinks links = StudioLinks.Load();
        Assert.StartsWith("https://", links.StorePageFor("com.basketdash.game"));
        Assert.Contains("com.basketdash.game", links.StorePageFor("com.basketdash.game"));
        Assert.Contains("@", links.ContactMail);
    }

    /// <summary>
    /// The web links must be https, so http, file and market addresses are refused; an empty link
    /// and a mailbox without an address are refused too.
    /// </summary>
    [Theory]
    [InlineData("LikeUsLink", "http://social.example/page")]
    [InlineData("WebsiteLink", "file:///etc/passwd")]
    [InlineData("StorePage", "market://details?id={0}")]
    [InlineData("PrivacyPolicyLink", "")]
    [InlineData("ContactMail", "not a mailbox")]
    public void A_link_that_is_not_safe_to_open_names_its_field(string field, string value)
    {
        // Has to exist before Load is called, and the using declaration disposes it even when an
        // assertion throws.
        using var content = new TemporaryContent();
        var fields = new Dictionary<string, string>
        {
            ["StorePage"] = "https://a.example/{0}",
            ["LikeUsLink"] = "https://b.example/",
            ["WebsiteLink"] = "https://c.example/",
            ["PrivacyPolicyLink"] = "https://d.example/",
            ["ContactMail"] = "e@f.example",
        };
        fields[field] = value;
        content.Write(StudioLinks.ResourcePath, System.Text.Json.JsonSerializer.Serialize(fields));

        var ex = Assert.Throws<ContentException>(StudioLinks.Load);
        Assert.Equal(field, ex.Field);
    }
}
