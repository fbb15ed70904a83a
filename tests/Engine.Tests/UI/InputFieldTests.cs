/*
 * Tests text entry from focus to submission by feeding characters and keys to InputSystem and
 * running frames. The constructor builds one field for each test, and a tap at the centre must
 * focus it before typing has any effect. Checks cover the value, the caret, the length limit and
 * the submit and end-edit events.
 */
using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class InputFieldTests : UIFixture
{
    private static readonly Vector2 Centre = new(270, 480);
    private readonly InputField _field;
    private readonly Text _text;

    /// <summary>
    /// The text is a child that fills the background and has to be assigned to TextComponent for
    /// the field to show its value. The limit of 8 applies to all the tests.
    /// </summary>
    public InputFieldTests()
    {
        var background = Element<Image>(CanvasObject, "Name", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(600, 120));
        _field = background.SceneObject.AddComponent<InputField>();
        _text = Element<Text>(background.SceneObject, "Text", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        _field.TextComponent = _text;
        _field.MaxLength = 8;
    }

    /// <summary>
    /// Queues the whole string and then runs one frame, in which the focused field takes it all in.
    /// </summary>
    private void TypeText(string s)
    {
        foreach (char c in s) InputSystem.Current.FeedTypedChar(c);
        RunFrames(1);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so calling this twice with one key makes
    /// two separate presses.
    /// </summary>
    private void PressKey(Key key)
    {
        InputSystem.Current.FeedKey(key, true);
        RunFrames(1);
        InputSystem.Current.FeedKey(key, false);
        RunFrames(1);
    }

    [Fact]
    public void Typing_goes_in_only_after_a_press_selects_the_field()
    {
        // Text typed without focus is dropped, not kept for later: after the tap only "Anna"
        // appears.
        TypeText("ignored");
        Assert.Equal("", _field.Value);

        Tap(Centre);
        TypeText("Anna");

        Assert.True(_field.IsFocused);
        Assert.Equal("Anna", _field.Value);
        Assert.Equal("Anna", _text.Value);
    }

    /// <summary>
    /// The caret starts after "Rosie" and two Lefts put it at Ros|ie. Backspace gives Ro|ie, x
    /// gives Rox|ie, Home moves to the front and Delete removes the R, leaving "oxie" with the
    /// caret at 0.
    /// </summary>
    [Fact]
    public void Editing_keys_move_the_caret_and_delete_around_it()
    {
        Tap(Centre);
        TypeText("Rosie");
        PressKey(Key.Left);
        PressKey(Key.Left);
        PressKey(Key.Backspace);
        TypeText("x");
        PressKey(Key.Home);
        PressKey(Key.Delete);

        Assert.Equal("oxie", _field.Value);
        Assert.Equal(0, _field.CaretPosition);
    }

    [Fact]
    public void Max_length_stops_typing_and_cuts_assigned_values()
    {
        Tap(Centre);
        TypeText("abcdefghijk");
        Assert.Equal("abcdefgh", _field.Value);

        _field.Value = "0123456789";
        Assert.Equal("01234567", _field.Value);
    }

    [Fact]
    public void Enter_submits_and_leaves_the_field_and_a_press_elsewhere_ends_editing()
    {
        string? submitted = null, ended = null;
        _field.OnSubmit += v => submitted = v;
        _field.OnEndEdit += v => ended = v;

        Tap(Centre);
        TypeText("Lou");
        PressKey(Key.Enter);
        Assert.Equal("Lou", submitted);
        Assert.Equal("Lou", ended);
        Assert.False(_field.IsFocused);

        Tap(Centre);
        TypeText("!");
        // Cleared so that the next value can only come from the press outside the field, not from
        // the Enter above.
        ended = null;
        Tap(new Vector2(10, 10));
        Assert.Equal("Lou!", ended);
        Assert.False(_field.IsFocused);
    }

    [Fact]
    public void Control_characters_are_not_typed()
    {
        Tap(Centre);
        // The tab and the bell character are skipped one by one, and the letters around them still
        // go in.
        TypeText("a\tb\u0007c");

        Assert.Equal("abc", _field.Value);
    }
}
