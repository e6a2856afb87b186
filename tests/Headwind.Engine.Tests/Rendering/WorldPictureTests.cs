using Headwind.Engine;

namespace Headwind.Engine.Tests.Rendering;

public sealed class WorldPictureTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "headwind-pics-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public WorldPictureTests()
    {
        Directory.CreateDirectory(Path.Combine(_data, "Resources", "Pic"));
        _host = new HeadlessHost(new HeadlessOptions { DataPath = _data });
    }

    public void Dispose()
    {
        // The host goes first, while the data folder it was given still exists.
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_missing_picture_gets_one_labelled_stand_in_of_the_asked_size_and_one_warning()
    {
        var first = Engine.Resources.LoadOrStandIn("Pic/Deep/hero", 2f, 1f);
        var again = Engine.Resources.LoadOrStandIn("Pic/Deep/hero", 5f, 5f);

        Assert.Same(first, again);
        Assert.Equal("hero", first.standInLabel);
        Assert.Equal(2f, first.size.x, 1);
        Assert.Equal(1f, first.size.y, 1);
        Assert.Single(_host.Log.Lines(LogLevel.Warning), l => l.Contains("Pic/Deep/hero"));
        // The outline is solid, the inside see-through, so what lies behind still shows.
        Assert.Equal(1f, first.texture.GetPixel(0, 0).a, 2);
        Assert.True(first.texture.GetPixel(first.texture.width / 2, first.texture.height / 2).a < 0.6f);
        Assert.Null(Engine.Resources.Load<Sprite>("Pic/Deep/hero"));
    }

    [Fact]
    public void A_picture_that_exists_is_loaded_as_it_is()
    {
        var registered = Sprite.Create(new Texture2D(4, 4));
        Engine.Resources.Register("Pic/real", registered);

        Assert.Same(registered, Engine.Resources.LoadOrStandIn("Pic/real"));
        Assert.Null(registered.standInLabel);
        Assert.Empty(_host.Log.Entries);
    }

    /// <summary>
    /// 320 by 64 is five frames. 100 by 64 is not a whole multiple and 64 by 128 is taller than
    /// wide, so both stay one picture.
    /// </summary>
    [Theory]
    [InlineData(64, 64, 1)]
    [InlineData(128, 64, 2)]
    [InlineData(320, 64, 5)]
    [InlineData(100, 64, 1)]
    [InlineData(64, 128, 1)]
    public void A_picture_a_whole_multiple_of_its_height_wide_is_a_strip_of_square_frames(int w, int h, int frames)
    {
        var sprite = Sprite.Create(new Texture2D(w, h), 64f);

        var cut = SpriteSheet.Frames(sprite);

        Assert.Equal(frames, cut.Length);
        if (frames > 1)
        {
            for (int i = 0; i < frames; i++)
            {
                // Frames run from left to right: in the 128 by 64 strip, frame 1 starts at x 64.
                Assert.Equal(new Rect(i * h, 0, h, h), cut[i].rect);
                // 64 pixels at 64 pixels a unit make one unit, so a frame keeps the scale of its
                // strip.
                Assert.Equal(1f, cut[i].size.x, 3);
            }
        }
        else
        {
            // A picture that is not a strip comes back as the same object, not as a new sprite.
            Assert.Same(sprite, cut[0]);
        }
    }

    [Fact]
    public void A_one_shot_strip_plays_from_the_first_frame_each_time_it_is_shown_and_hides_at_its_end()
    {
        var go = new GameObject("Effect");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<SpriteFrameAnimator>();
        animator.framesPerSecond = 10f;
        animator.hideWhenDone = true;
        // 40 by 10 makes four frames, and at 10 a second each lasts 0.1 s, the whole strip 0.4 s.
        animator.SetStrip(Sprite.Create(new Texture2D(40, 10)), renderer);

        _host.Step(0.05f);
        Assert.Equal(0, animator.currentFrame);
        // 0.25 s have now passed, which is inside frame 2 (0.2 to 0.3 s). The next run reaches
        // 0.45 s, past the end, so the object is switched off.
        _host.RunFor(0.2f, 0.05f);
        Assert.Equal(2, animator.currentFrame);
        _host.RunFor(0.2f, 0.05f);
        Assert.False(go.activeSelf);

        // Switching the object on again is enough to rewind it; no step is run before the check.
        go.SetActive(true);
        Assert.Equal(0, animator.currentFrame);
        Assert.Same(renderer.sprite, SpriteSheet.Frames(renderer.sprite!)[0]);
    }

    [Fact]
    public void World_texts_are_listed_while_on_and_shown()
    {
        var go = new GameObject("Label");
        var text = go.AddComponent<TextMesh>();
        text.text = "120";
        Assert.Contains(text, _host.world.visibleWorldTexts);

        // Switching off the component or its object takes the text off the list; each is switched
        // back on before the next way is tried.
        text.enabled = false;
        Assert.DoesNotContain(text, _host.world.visibleWorldTexts);
        text.enabled = true;
        go.SetActive(false);
        Assert.DoesNotContain(text, _host.world.visibleWorldTexts);
        go.SetActive(true);
        Object.Destroy(go);
        // A step is run after Destroy before the list is looked at.
        _host.Step();
        Assert.DoesNotContain(text, _host.world.visibleWorldTexts);

        // A TextMesh that was never given a text has nothing to show, even though it is enabled.
        var empty = new GameObject("Empty").AddComponent<TextMesh>();
        Assert.False(empty.isVisible);
    }
}
