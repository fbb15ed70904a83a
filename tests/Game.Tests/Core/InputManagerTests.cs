/*
 * Feeds pointer and key events into the input system and checks whether the player steers, dashes,
 * stops or gets up. Tests that need a player begin with StartPlaying, which sets up the hood and
 * InputManager; Press, Drag and Release then feed one event each and run frames so that it is
 * handled. Points in the tests count y upward from the bottom of the screen, and ToPointer turns
 * them into the downward y that the pointer feed takes.
 */
using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Tests.Characters;

namespace BasketDash.Game.Tests.Core;

public class InputManagerTests : HoodFixture
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so Screen has to stay above
    /// Centre, which is computed from it.
    /// </summary>
    private static readonly Vector2 Screen = new(PlatformServices.Screen.Width, PlatformServices.Screen.Height);
    private static readonly Vector2 Centre = Screen / 2f;

    /// <summary>
    /// Each axis is divided by its own screen size, tripled and reversed: moving a tenth of the
    /// width left (-0.1) gives +0.3, and a twentieth of the height up gives -0.15.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f, 0.3f, 0f)]
    [InlineData(0.1f, 0f, -0.3f, 0f)]
    [InlineData(0f, 0.05f, 0f, -0.15f)]
    [InlineData(0f, -0.05f, 0f, 0.15f)]
    public void The_drag_vector_is_the_tripled_screen_fraction_back_toward_the_press(float dx, float dy, float x, float y)
    {
        var start = new Vector3(Centre, 0f);
        var current = new Vector3(Centre.X + dx * Screen.X, Centre.Y + dy * Screen.Y, 0f);

        Vector3 drag = InputManager.DragVector(start, current, Screen);

        Assert.Equal(x, drag.X, 0.0001f);
        Assert.Equal(y, drag.Y, 0.0001f);
    }

    [Fact]
    public void A_drag_of_a_tenth_of_the_width_aims_a_dash_and_its_release_dashes_once()
    {
        Player player = StartPlaying();

        Press(Centre);
        // A tenth of the width makes a drag vector 0.3 long, enough for a dash. The player still
        // moves left, with the finger, although the vector points back to the right.
        Drag(new Vector2(Centre.X - 0.1f * Screen.X, Centre.Y), frames: 10);
        Assert.True(player.ReadyToDash);
        Assert.True(player.Transform.Position.X < 0f);
        Release();

        Assert.True(player.RidingHood.IsTackling);
        Assert.Equal(1, player.DashCount);
        // Another second of frames shows that one release is not acted on twice.
        RunFrames(60);
        Assert.Equal(1, player.DashCount);
    }

    [Fact]
    public void A_short_drag_is_no_dash_candidate_and_its_release_only_stops()
    {
        Player player = StartPlaying();

        Press(Centre);
        // This drag gives a vector only 0.15 long: enough to move the player back from z = 10, too
        // short to aim a dash.
        Drag(new Vector2(Centre.X, Centre.Y - 0.05f * Screen.Y), frames: 10);
        Assert.False(player.ReadyToDash);
        Assert.True(player.Transform.Position.Z < 10f);
        Release();

        Assert.False(player.RidingHood.IsTackling);
        Assert.Equal(0, player.DashCount);
    }

    [Fact]
    public void A_press_that_began_outside_play_never_dashes()
    {
        Player player = StartPlaying();
        // The press happens in the menu and play resumes with the pointer still down. The drag is
        // long enough to dash, so only where the press began can prevent it.
        GameManager.Instance.SwitchGameState(GameState.MainMenu);
        Press(Centre);
        GameManager.Instance.SwitchGameState(GameState.Ingame);

        Drag(new Vector2(Centre.X - 0.1f * Screen.X, Centre.Y), frames: 10);
        Release();

        Assert.Equal(0, player.DashCount);
    }

    [Fact]
    public void A_press_made_while_steering_is_paused_drags_from_where_it_began()
    {
        Player player = StartPlaying();
        // Leaves an old press point 0.3 of the width left of centre. If the press made during the
        // pause were missed, the last drag would measure 0.28 to the right instead of 0.02 to the
        // left.
        Press(new Vector2(Centre.X - 0.3f * Screen.X, Centre.Y));
        Release();
        FTUEManager.Instance.DashStopMove = true;
        Press(Centre);
        RunFrames(5);
        FTUEManager.Instance.DashStopMove = false;

        Drag(new Vector2(Centre.X - 0.02f * Screen.X, Centre.Y), frames: 10);

        // Measured from the earlier press, this short drag to the left would be a long one to the right.
        Assert.False(player.ReadyToDash);
        Assert.True(player.Transform.Position.X < 0f);
    }

    [Fact]
    public void A_press_that_starts_on_an_interface_element_neither_steers_nor_dashes()
    {
        Player player = StartPlaying();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new SceneObject("Button");
        button.Transform.SetParent(canvas.Transform, keepWorld: false);
        // Stretched over the whole canvas, the image lies under the centre of the screen, so the
        // press there lands on it.
        button.AddComponent<RectTransform>().SetAnchor(AnchorPresets.StretchAll);
        button.AddComponent<Image>();

        Press(Centre);
        Drag(new Vector2(Centre.X - 0.1f * Screen.X, Centre.Y), frames: 10);
        Release();

        Assert.Equal(new Vector3(0f, 0f, 10f), player.Transform.Position);
        Assert.Equal(0, player.DashCount);
    }

    [Fact]
    public void Holding_a_finger_raises_a_player_who_is_ready_to_get_up()
    {
        Player player = StartPlaying();
        player.RidingHood.GetTackled();
        // A little over two seconds later the player is still down, so it is the press that raises
        // them and not the passing of time.
        RunFrames(60 * 2 + 5);
        Assert.True(player.RidingHood.IsTackled);

        Press(Centre);
        RunFrames(2);

        Assert.False(player.RidingHood.IsTackled);
    }

    [Fact]
    public void Keys_steer_through_the_same_path_and_releasing_them_does_not_dash()
    {
        Player player = StartPlaying();

        Key(Engine.Input.Key.D, true);
        RunFrames(30);
        Assert.True(player.ReadyToDash);
        Assert.True(player.Transform.Position.X > 1f);
        // The direction is let go without Space, so the aimed dash has to be dropped rather than
        // fired as a pointer release would.
        Key(Engine.Input.Key.D, false);
        RunFrames(5);

        Assert.Equal(0, player.DashCount);
        Assert.False(player.ReadyToDash);
    }

    [Fact]
    public void Space_releases_a_held_direction_into_a_dash()
    {
        Player player = StartPlaying();
        Key(Engine.Input.Key.W, true);
        RunFrames(20);

        // W is still held here, so Space alone triggers the dash, within a single frame.
        Key(Engine.Input.Key.Space, true);
        RunFrames(1);

        Assert.Equal(1, player.DashCount);
        Assert.True(player.RidingHood.IsTackling);
    }

    [Fact]
    public void Space_alone_dashes_straight_ahead()
    {
        Player player = StartPlaying();

        Key(Engine.Input.Key.Space, true);
        RunFrames(4);

        Assert.Equal(1, player.DashCount);
        Assert.True(player.Transform.Position.Z > 10f);
        Assert.Equal(0f, player.Transform.Position.X, 0.01f);
    }

    private Player StartPlaying()
    {
        RidingHood hood = MakePlayer(new Vector3(0f, 0f, 10f));
        // Read only so that the singleton exists before the first frame runs; the value itself is
        // not needed.
        _ = InputManager.Instance;
        RunFrames(1);
        return hood.GetComponent<Player>()!;
    }

    /// <summary>
    /// On a screen 1000 high, a point 300 above the bottom becomes y = 700 from the top.
    /// </summary>
    private static Vector2 ToPointer(Vector2 upward) => new(upward.X, Screen.Y - upward.Y);

    private void Press(Vector2 at)
    {
        InputSystem.Current.FeedPointer(ToPointer(at), true);
        RunFrames(1);
    }

    private void Drag(Vector2 to, int frames)
    {
        // Changes the position only, so the button stays down. The pointer jumps there at once and
        // is held for the given number of frames.
        InputSystem.Current.FeedPointerPosition(ToPointer(to));
        RunFrames(frames);
    }

    private void Release()
    {
        // Releases where the pointer already is, so the release adds no movement. PointerPosition
        // is already in the feed's coordinates and must not go through ToPointer.
        InputSystem.Current.FeedPointer(InputSystem.Current.PointerPosition, false);
        RunFrames(1);
    }

    /// <summary>
    /// Runs no frames, unlike Press and Release, so callers must do so. Because the method is also
    /// called Key, calls have to write the type as Engine.Input.Key.
    /// </summary>
    private static void Key(Key key, bool down) => InputSystem.Current.FeedKey(key, down);
}
