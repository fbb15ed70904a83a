/*
 * Checks the size, fading and content of the name tag above a character. The constructor sets up a
 * portrait screen, a flag generator, a main camera and the projection the UI uses. Tag then builds
 * an owner from a template, and the tests move the camera along negative Z to choose the viewing
 * distance. Sizes are read from the UI draw list, fading from the NameTagFade component.
 */
using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;

namespace BasketDash.Game.Tests.Characters;

public class NameTagTests : GameFixture
{
    private readonly Camera _camera;

    public NameTagTests()
    {
        PlatformServices.Screen.Width = 540;
        PlatformServices.Screen.Height = 960;
        new SceneObject("Flags").AddComponent<FlagGenerator>();
        _camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The projection uses the same 540 by 960 size as the platform screen set above; the two
        // must agree or measured scales would be off.
        UISystem.Current.WorldToScreen = p =>
        {
            Vector3 s = _camera.WorldToScreenPoint(p, new Vector2(540, 960));
            // A point with Z of zero or less is not in front of the camera, and null reports that
            // it has no screen position.
            return s.Z > 0 ? s : null;
        };
    }

    // Built as the game builds its characters, inside a template, so the tag is filled once it is complete.
    private AICharacter Tag(bool withFlag = true)
    {
        SceneObject owner = new Template("Rival", () =>
        {
            var root = new SceneObject("Rival");
            NameTagView.Build(root, 2f, withFlag);
            return root;
        }).Instantiate();
        // One frame has to pass before the tag is read, so that start-up work on the new instance
        // can run.
        RunFrames(1);
        return owner.GetComponent<AICharacter>()!;
    }

    /// <summary>Screen pixels per canvas unit of the tag's name, relative to the tag at its reference distance.</summary>
    private float NameScaleAt(float distance, Canvas canvas)
    {
        _camera.Transform.Position = new Vector3(0f, 2f, -distance);
        RunFrames(1);
        var list = new UIDrawList();
        UISystem.Current.BuildDrawList(list);
        // Single demands exactly one text batch, so a tag that is not drawn, or a second text in
        // the scene, fails here.
        UIBatch text = list.Batches.Single(b => b.IsText);
        // M11 holds the horizontal scale including the canvas's own factors. Dividing by both
        // leaves the scale chosen for the tag, and Abs drops a mirrored sign.
        return MathF.Abs(text.Transform.M11) / (canvas.ScaleFactor * canvas.WorldScale);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(12f)]
    [InlineData(40f)]
    [InlineData(300f)]
    public void The_name_stays_within_its_screen_size_bounds_at_any_distance(float distance)
    {
        AICharacter tag = Tag();
        Canvas canvas = tag.GetComponentInChildren<Canvas>()!;
        // The fade would hide the tag at the short distances, leaving no text batch to measure, so
        // it is switched off and alpha is forced to 1.
        tag.GetComponentInChildren<NameTagFade>()!.Enabled = false;
        tag.GetComponentInChildren<CanvasGroup>()!.Alpha = 1f;

        float scale = NameScaleAt(distance, canvas);

        Assert.InRange(scale, NameTagView.MinScale - 1e-4f, NameTagView.MaxScale + 1e-4f);
    }

    [Theory]
    [InlineData(2.5f, 0f)]
    [InlineData(5.5f, 0.5f)]
    [InlineData(12f, 1f)]
    public void The_tag_fades_out_near_the_camera(float distance, float alpha)
    {
        AICharacter tag = Tag();
        _camera.Transform.Position = new Vector3(0f, 2f, -distance);
        RunFrames(2);

        // Alpha is compared to two decimals, which matters for the half-faded case at 5.5 units.
        Assert.Equal(alpha, tag.GetComponentInChildren<NameTagFade>()!.Alpha, 2);
    }

    [Fact]
    public void A_tag_without_a_flag_shows_the_name_alone_and_still_draws_a_new_name()
    {
        AICharacter tag = Tag(withFlag: false);
        string first = tag.ShownName;

        Assert.Null(tag.Flag);
        Assert.Empty(tag.SceneObject.GetComponentsInChildren<Image>());
        Assert.NotEqual("", first);
        // Changing the name must work without a flag too, since Flag is null here.
        tag.ChangeName();
        Assert.NotEqual("", tag.ShownName);
    }
}
