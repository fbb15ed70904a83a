using BasketDash.Engine.Platform;
using BasketDash.Engine.Resources;
using BasketDash.Game.Level.Templates;

namespace BasketDash.Game.Core;

/// <summary>
/// The studio's addresses from content/StudioLinks.json: the store page (with "{0}" for the application id), the
/// social page, the web site, the privacy policy and the contact mailbox. Each is checked when read: a page must be
/// https and the mailbox one plain address, or the file is reported broken.
/// </summary>
public sealed class StudioLinks
{
    public const string ResourcePath = "StudioLinks";

    private static StudioLinks? _current;

    public string StorePage { get; set; } = "";

    public string LikeUsLink { get; set; } = "";

    public string WebsiteLink { get; set; } = "";

    public string PrivacyPolicyLink { get; set; } = "";

    public string ContactMail { get; set; } = "";

    /// <summary>The shipped addresses, read and checked on first use.</summary>
    public static StudioLinks Current => _current ??= Load();

    /// <summary>The store page of this application.</summary>
    public string StorePageFor(string applicationId) => StorePage.Replace("{0}", Uri.EscapeDataString(applicationId), StringComparison.Ordinal);

    public static StudioLinks Load()
    {
        StudioLinks links = ContentLibrary.LoadJson(ResourcePath, ContentJsonContext.Default.StudioLinks);
        string file = ContentLibrary.DisplayPath(ResourcePath);
        RequirePage(file, nameof(StorePage), links.StorePageFor("id"));
        RequirePage(file, nameof(LikeUsLink), links.LikeUsLink);
        RequirePage(file, nameof(WebsiteLink), links.WebsiteLink);
        RequirePage(file, nameof(PrivacyPolicyLink), links.PrivacyPolicyLink);
        if (!SafeAddress.IsMailRecipient(links.ContactMail))
            throw new ContentException(file, nameof(ContactMail), $"'{links.ContactMail}' is not a mail address");
        return links;
    }

    private static void RequirePage(string file, string field, string address)
    {
        if (!SafeAddress.TryParse(address, out Uri uri) || uri.Scheme != "https")
            throw new ContentException(file, field, $"'{address}' is not an https address");
    }
}
