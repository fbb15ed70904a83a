namespace BasketDash.Engine.Platform;

/// <summary>
/// The only addresses the game ever opens: https pages with a host, and mailto with one recipient. Anything else
/// (file:, javascript:, http:, custom schemes, text that is no address) is refused.
/// </summary>
public static class SafeAddress
{
    public static bool TryParse(string? text, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? uri)) return false;
        bool safe = uri.Scheme switch
        {
            "https" => uri.Host.Length > 0 && uri.UserInfo.Length == 0,
            "mailto" => IsMailRecipient(Uri.UnescapeDataString(uri.AbsoluteUri["mailto:".Length..].Split('?')[0])),
            _ => false,
        };
        if (safe) address = uri;
        return safe;
    }

    /// <summary>One plain address: a local part, an @, a dotted domain; no spaces, commas or further recipients.</summary>
    public static bool IsMailRecipient(string recipient)
    {
        int at = recipient.IndexOf('@');
        if (at <= 0 || at != recipient.LastIndexOf('@') || at == recipient.Length - 1) return false;
        string domain = recipient[(at + 1)..];
        return domain.Contains('.') && !domain.StartsWith('.') && !domain.EndsWith('.')
            && recipient.All(c => c > ' ' && c < 0x7F && c is not (',' or ';' or '<' or '>' or '"' or '\\' or '?' or '&'));
    }

    /// <summary>A mailto address for <paramref name="recipient"/> with its subject and body filled in.</summary>
    public static string Mail(string recipient, string subject, string body)
    {
        if (!IsMailRecipient(recipient)) throw new ArgumentException($"'{recipient}' is not a mail address.", nameof(recipient));
        return $"mailto:{recipient}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}";
    }
}
