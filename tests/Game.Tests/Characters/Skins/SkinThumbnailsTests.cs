/*
 * Checks that shop pictures of skins are drawn lazily: asking for a picture only hands out a
 * texture, and the first read of any texture's pixels queues a drawing request for every skin. The
 * requests wait in the render world until TakeRequests empties it.
 */
using BasketDash.Engine.Rendering;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests.Characters.Skins;

public class SkinThumbnailsTests : LoggingFixture
{
    public SkinThumbnailsTests()
    {
        GameLayers.Define();
        PlayerDataManager.Initialize();
    }

    private static Texture[] EveryPicture() => Enum.GetValues<SkinsLabel>().Select(SkinThumbnails.Instance.Of).ToArray();

    /// <summary>
    /// Taking a request removes it, so a second call returns only what was queued since.
    /// </summary>
    private static List<ThumbnailRequest> TakeRequests()
    {
        var taken = new List<ThumbnailRequest>();
        while (RenderWorld.Current.TryTakeThumbnailRequest(out ThumbnailRequest request)) taken.Add(request);
        return taken;
    }

    [Fact]
    public void Pictures_nobody_shows_dress_no_model()
    {
        Texture[] pictures = EveryPicture();
        RunFrames(3);

        Assert.Equal(0, RenderWorld.Current.PendingThumbnailCount);
        Assert.Null(SkinThumbnails.Instance.Transform.Find("SkinThumbnailStudio"));
        // Asking again returns the same texture object, so a picture handed out early is the one
        // filled in later.
        Assert.Same(pictures[0], SkinThumbnails.Instance.Of(Enum.GetValues<SkinsLabel>()[0]));
    }

    [Fact]
    public void The_first_upload_of_a_picture_has_every_skin_drawn_into_the_pictures_already_handed_out_once()
    {
        Texture[] pictures = EveryPicture();

        _ = pictures[^1].Pixels; // what the backend reads to upload it
        RunFrames(1);
        List<ThumbnailRequest> requests = TakeRequests();

        // Reading the last picture alone queues them all, in label order and each aimed at its own
        // texture.
        Assert.Equal(pictures, requests.Select(r => r.Result));
        Assert.All(requests, r => Assert.Equal(SkinManager.Instance.Skins[Array.IndexOf(pictures, r.Result)].Name, r.Model.Name));
        _ = pictures[0].Pixels;
        RunFrames(2);
        Assert.Empty(TakeRequests());
    }
}
