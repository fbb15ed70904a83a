namespace BasketDash.Engine.UI;

/// <summary>The toolkit's generic icons, painted in code by <see cref="IconLibrary"/>.</summary>
public enum IconKind
{
    Lock,
    Padlock,
    Arrow,
    Star,
    Video,
    Spinner,
    Check,
}
