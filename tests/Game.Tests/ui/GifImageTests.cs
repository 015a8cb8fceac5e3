/*
 * Drives GifImage against a local ContentServer and checks the pictures, states, requests and
 * completion events that come out. Each test opens a ContentScene on the server, builds one or
 * more View objects, sets AssetUrl and steps the scene until the Completed list grows. Some
 * results must be there as soon as the setter returns, and those are checked without a step.
 * GifImage keeps static state, so it is reset around each test.
 */
using Common.UI;
using Engine.Animation;
using Engine.UI;
using Server.Web;

namespace Game.Tests.UI;

public sealed class GifImageTests : IDisposable
{
    private readonly ContentServer server = new();

    /// <summary>
    /// Reset here and again in Dispose, because a picture cached by another test would change the
    /// request counts that these tests compare.
    /// </summary>
    public GifImageTests() => GifImage.ResetStatics();

    public void Dispose()
    {
        server.Dispose();
        GifImage.ResetStatics();
    }

    /// <summary>
    /// One picture object wired as a screen would wire it. Completed records the success flag of
    /// each finished load in order, so a test can check both how many loads ended and how.
    /// </summary>
    private sealed class View
    {
        public readonly GifImage Gif;
        public readonly Image Image;
        public readonly UIUpdaterByState Updater = new();
        public readonly List<bool> Completed = new();

        public View(float width = 100, bool active = true)
        {
            var o = new SceneObject("Photo");
            o.transform.sizeDelta = new Vector2(width, width);
            // Switched off before the components are added, so GifImage is never active in a
            // hidden view.
            if (!active) o.SetActive(false);
            Image = o.AddComponent<Image>();
            Gif = o.AddComponent<GifImage>();
            Gif.PhotoImage = Image;
            Gif.uiUpdater = Updater;
            Gif.OnDownloadComplete += Completed.Add;
        }
    }

    [Fact]
    public void A_packed_resource_address_shows_the_packed_sprite_without_an_event()
    {
        using var scene = new ContentScene(server);
        Engine.Art.SpriteAtlas.ForCurrentHost(); // the packed sprites, as the app's screens set them up
        var view = new View();
        view.Gif.AssetUrl = "RESOURCE_avatar_A_red";

        Assert.NotNull(view.Image.overrideSprite);
        Assert.Equal((int)GifImage.UI_STATE.READY, view.Updater.State);
        Assert.Empty(view.Completed);
        // The sprite, the state and the missing event are checked before any step: a packed
        // address is resolved inside the setter and does not touch the server.
        Assert.Empty(server.Requests);
        // Only the fade needs time; at its end the picture must be fully opaque.
        scene.StepFor(800);
        Assert.Equal(1f, view.Image.color.a, 2);
    }

    [Fact]
    public void A_fade_that_ended_is_let_go_of_so_clearing_its_view_leaves_another_views_fade_running()
    {
        using var scene = new ContentScene(server);
        Engine.Art.SpriteAtlas.ForCurrentHost();
        var first = new View();
        var second = new View();
        first.Gif.AssetUrl = "RESOURCE_avatar_A_red";
        scene.StepFor(800);
        Assert.Equal(1f, first.Image.color.a, 2);

        // the second fade may run on the tween object the first one ended with
        second.Gif.AssetUrl = "RESOURCE_avatar_A_red";
        // Puts the second fade under way before the first view is cleared. If the first view still
        // held its ended tween and that object had been reused, clearing would stop the second
        // fade and leave its alpha below 1.
        scene.Host.Step(0.1);
        first.Gif.Clear();
        first.Gif.AssetUrl = "";
        scene.StepFor(800);
        Assert.Equal(1f, second.Image.color.a, 2);
        Assert.NotNull(second.Image.overrideSprite);
    }

    [Fact]
    public void A_package_holding_an_animation_clip_plays_it_as_an_animated_image()
    {
        using var scene = new ContentScene(server);
        var view = new View();
        view.Gif.AssetUrl = "gif_spinner.bundle";
        // The state turns to LOADING within the setter, before the scene has been stepped.
        Assert.Equal((int)GifImage.UI_STATE.LOADING, view.Updater.State);
        scene.StepUntil(() => view.Completed.Count == 1);

        Assert.True(view.Completed[0]);
        // Setting only the address gives no asset name, which logs this error, yet the load still
        // completes with success and plays the clip found in the package.
        Assert.Contains(scene.Logs, l => l.type == LogType.Error && l.text == "bundleAssetName can not null or empty");
        var animator = view.Gif.GetComponent<Animator>();
        Assert.NotNull(animator);
        Assert.True(animator!.enabled);
        var frames = new HashSet<string>();
        // Sixty steps of 1/30 make two seconds of animation. Sprite names go into a set, so only
        // different frames count towards the four required.
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Step(1.0 / 30);
            if (view.Image.overrideSprite is { } s) frames.Add(s.name);
        }
        Assert.True(frames.Count >= 4, "the frames should change: " + string.Join(",", frames));
    }

    [Fact]
    public void A_package_picture_is_shown_as_a_sprite()
    {
        using var scene = new ContentScene(server);
        var view = new View();
        // Naming the asset picks a single picture from the package, whose own width of 160 shows
        // that the right one was taken.
        view.Gif.LoadBundle("cardpack_2.bundle", "CardBack");
        scene.StepUntil(() => view.Completed.Count == 1);

        Assert.True(view.Completed[0]);
        Assert.Equal(160, view.Image.overrideSprite!.texture.width);
        Assert.Equal((int)GifImage.UI_STATE.READY, view.Updater.State);
    }

    /// <summary>
    /// A rect 100 wide asks for 150, a photo size of 64 is asked for as it is, and DEFAULT sends no
    /// size at all.
    /// </summary>
    [Theory]
    [InlineData(GifImage.SIZE_TYPE.FIT_RECT_SIZE, 100, -1, "150")]
    [InlineData(GifImage.SIZE_TYPE.USE_PHOTO_SIZE, 100, 64, "64")]
    [InlineData(GifImage.SIZE_TYPE.DEFAULT, 100, -1, null)]
    public void An_http_picture_asks_for_the_size_of_its_kind(GifImage.SIZE_TYPE sizeType, float width, int photoSize, string? asked)
    {
        using var scene = new ContentScene(server);
        var view = new View(width);
        view.Gif.photoSizeType = sizeType;
        view.Gif.photoSize = photoSize;
        view.Gif.AssetUrl = "avatar_1.png";
        scene.StepUntil(() => view.Completed.Count == 1);

        Assert.True(view.Completed[0]);
        var request = Assert.Single(server.Seen);
        Assert.Equal(asked, request.Query["width"]);
        Assert.Equal(asked, request.Query["height"]);
        // The server scales to the size asked for, so the texture's width shows that the query
        // took effect; without a query the picture arrives 128 wide.
        Assert.Equal(int.Parse(asked ?? "128"), view.Image.overrideSprite!.texture.width);
    }

    /// <summary>
    /// The retry count excludes the first attempt. With 3 retries and 2 failures the third request
    /// succeeds; with 1 retry both requests fail; with 0 there is one request only.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true, 3)]
    [InlineData(1, 2, false, 2)]
    [InlineData(0, 5, false, 1)]
    public void Failed_http_attempts_are_retried_as_often_as_set(int retries, int failures, bool succeeds, int requests)
    {
        using var scene = new ContentScene(server);
        int seen = 0;
        // Answers the first requests with 503 up to the given number, then returns null, which
        // lets the server respond normally. The counter is interlocked because requests may be
        // handled off the test's thread.
        server.Intercept = r => Interlocked.Increment(ref seen) <= failures ? RouteResponse.Text("busy", 503) : null;
        var view = new View();
        view.Gif.retryDownloadPhotoCount = retries;
        view.Gif.AssetUrl = "avatar_2.png";
        scene.StepUntil(() => view.Completed.Count == 1);

        Assert.Equal(succeeds, view.Completed[0]);
        Assert.Equal(requests, server.CountOf("avatar_2.png"));
        Assert.Equal(succeeds ? (int)GifImage.UI_STATE.READY : (int)GifImage.UI_STATE.RETRY, view.Updater.State);
        // A final failure empties AssetUrl, so setting the same address later counts as a change
        // and starts a new load.
        Assert.Equal(succeeds ? "avatar_2.png" : "", view.Gif.AssetUrl);
    }

    [Fact]
    public void A_failed_load_shows_the_default_sprite_and_the_same_address_then_loads_again()
    {
        using var scene = new ContentScene(server);
        server.Intercept = r => RouteResponse.NotFound();
        var view = new View();
        // Two by two pixels at four bytes each need the 16 bytes. The content doesn't matter,
        // since the sprite is compared by reference.
        var fallback = Sprite.Create(new Texture2D(scene.Host.Graphics.CreateTexture(2, 2, new byte[16]), "fallback"));
        view.Gif.DefaultSprite = fallback;
        view.Gif.retryDownloadPhotoCount = 0;
        view.Gif.AssetUrl = "avatar_3.png";
        scene.StepUntil(() => view.Completed.Count == 1);

        Assert.False(view.Completed[0]);
        Assert.Same(fallback, view.Image.overrideSprite);
        // With a default sprite to show, a failed load ends in READY instead of RETRY, although
        // the event still reports false.
        Assert.Equal((int)GifImage.UI_STATE.READY, view.Updater.State);

        server.Intercept = null;
        view.Gif.AssetUrl = "avatar_3.png";
        scene.StepUntil(() => view.Completed.Count == 2);
        Assert.True(view.Completed[1]);
        Assert.Equal(2, server.CountOf("avatar_3.png"));

        // Setting the address that is already shown reports success at once and sends no request,
        // so the server's count stays at 2.
        view.Gif.AssetUrl = "avatar_3.png";
        Assert.Equal([false, true, true], view.Completed);
        Assert.Equal(2, server.CountOf("avatar_3.png"));
    }

    [Fact]
    public void Cached_pictures_are_downloaded_once_for_every_view_and_owned_ones_are_released()
    {
        using var scene = new ContentScene(server);
        var a = new View();
        var b = new View();
        a.Gif.canCacheImage = b.Gif.canCacheImage = true;
        a.Gif.AssetUrl = "avatar_1.png";
        scene.StepUntil(() => a.Completed.Count == 1);
        b.Gif.AssetUrl = "avatar_1.png";
        // The second view finds the picture in the cache and completes inside the setter, with no
        // step in between. Both views then share one sprite object.
        Assert.Equal([true], b.Completed);
        Assert.Same(a.Image.overrideSprite, b.Image.overrideSprite);
        Assert.Equal(1, server.CountOf("avatar_1.png"));

        // An address written in another but equal form is still one picture of the cache.
        var c = new View();
        var d = new View();
        c.Gif.canCacheImage = d.Gif.canCacheImage = true;
        var upper = server.PictureBaseUrl.Replace("http://", "HTTP://", StringComparison.Ordinal) + "avatar_3.png";
        c.Gif.AssetUrl = upper;
        // The first load must finish before the second view asks, or the picture would not be in
        // the cache yet.
        scene.StepUntil(() => c.Completed.Count == 1);
        d.Gif.AssetUrl = upper;
        Assert.Equal([true], d.Completed);
        Assert.Equal(1, server.CountOf("avatar_3.png"));

        // This view leaves canCacheImage at its default, so the downloaded texture belongs to it
        // alone and Clear must destroy it.
        var owned = new View();
        owned.Gif.AssetUrl = "avatar_2.png";
        scene.StepUntil(() => owned.Completed.Count == 1);
        var texture = owned.Image.overrideSprite!.texture;
        owned.Gif.Clear();
        Assert.True(texture.IsDestroyed);
    }

    [Fact]
    public void An_inactive_view_requests_nothing_and_an_empty_address_reports_a_failure()
    {
        using var scene = new ContentScene(server);
        var hidden = new View(active: false);
        hidden.Gif.AssetUrl = "avatar_1.png";
        // Gives a request time to go out, so that the empty list means none was sent and not that
        // it was merely late.
        scene.StepFor(200);
        Assert.Empty(server.Requests);
        Assert.Empty(hidden.Completed);

        var view = new View();
        view.Gif.AssetUrl = "";
        Assert.Equal([false], view.Completed);
        Assert.Equal((int)GifImage.UI_STATE.RETRY, view.Updater.State);

        // An address on a host other than the test server also fails within the setter, adding a
        // second false without any step.
        view.Gif.AssetUrl = "http://pictures.example.com/a.png";
        Assert.Equal([false, false], view.Completed);
    }
}
