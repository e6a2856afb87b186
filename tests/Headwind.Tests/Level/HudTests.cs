/*
 * Drives the HUD through the calls, events and shared data that feed it, and checks what it shows
 * and when. The constructor builds a fresh headless host with a scene made by LevelHud.Build, and
 * each test then advances game time through the host and reads the HUD objects directly. Times are
 * differences of game time, with margins of a few frames. PlayerData, BulletData and the other
 * stores are shared statics, so they are reset before and after each test.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Player;
using Headwind.Scenes;
using Headwind.Tests.Config;
using Headwind.UI;

namespace Headwind.Tests.Level;

/// <summary>The HUD and its overlays on their own, in a scene that holds only the HUD the level builds.</summary>
public sealed class HudTests : IDisposable
{
    private const int HudScene = 7;
    private readonly HeadlessHost _host;
    private readonly UIManager _hud;

    /// <summary>
    /// The order matters: the stores are reset before anything reads them, the scene is registered
    /// before it is loaded, and the UIManager instance is fetched only once the load has built it.
    /// </summary>
    public HudTests()
    {
        Stores.Reset();
        _host = new HeadlessHost();
        SceneManager.AddScene(HudScene, "hud", _ => LevelHud.Build());
        _host.LoadScene(HudScene);
        _hud = UIManager.GetInstance()!;
    }

    /// <summary>
    /// The host goes first, then the stores, so nothing set here reaches the next test. The
    /// narrow-screen test has already disposed the host by then, so a second Dispose has to be
    /// harmless.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Stores.Reset();
    }

    private float Now => Time.time;

    private bool Card => _hud.UITipsLevel!.gameObject.activeSelf;

    private bool Banner => _hud.BattleFight!.gameObject.activeSelf;

    private bool Mask => _hud.BlackMask!.gameObject.activeSelf;

    private float Alpha => _hud.BlackMask!.imgBlackMask!.color.a;

    /// <summary>
    /// Steps the host until the condition holds and fails the test if the limit, in seconds of game
    /// time, runs out first.
    /// </summary>
    private void Until(Func<bool> condition, float limit) => Assert.True(_host.RunUntil(condition, limit), $"not within {limit} s");

    [Fact]
    public void An_introduction_without_the_fade_shows_the_card_two_seconds_then_the_banner_whose_end_calls_back_once()
    {
        int calls = 0;
        float t0 = Now;
        _hud.SetLevelTips(3, () => calls++, false, null);

        Assert.True(Card);
        Assert.Equal("3", _hud.UITipsLevel!.TxtLevelNum!.text);
        Assert.False(Mask);
        Until(() => Banner, 3f);
        Assert.InRange(Now - t0, 1.98f, 2.04f);
        Assert.False(Card);
        Assert.Equal(0, calls);

        Until(() => !Banner, 2f);
        Assert.InRange(Now - t0, 2.98f, 3.06f); // the banner's animation lasts a second
        Assert.Equal(1, calls);
        // Runs well past the end so that a repeated callback would be counted.
        _host.RunFor(3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_banner_pops_in_and_fades_out_by_its_keyframes()
    {
        _hud.SetActiveBattle(true);
        var banner = _hud.BattleFight!;
        var image = banner.GetComponent<Image>()!;
        // The checks fall 0.2, 0.5 and 0.9 s into the banner: while it is oversized, while it
        // rests at full size and opacity, and while it is fading.
        _host.RunFor(0.2f);
        Assert.True(banner.transform.localScale.x > 1f); // overshoot
        _host.RunFor(0.3f);
        Assert.Equal(1f, banner.transform.localScale.x, 0.02f);
        Assert.Equal(1f, image.color.a, 0.01f);
        _host.RunFor(0.4f);
        Assert.True(image.color.a < 0.5f);
    }

    [Fact]
    public void An_introduction_with_the_fade_shows_the_card_at_once_calls_the_black_action_at_full_black_and_then_the_banner()
    {
        int calls = 0;
        int black = 0;
        float t0 = Now;
        float blackAt = -1f;
        // The alpha is checked inside the action itself, because by the next step the fade out may
        // have begun.
        _hud.SetLevelTips(3, () => calls++, true, () => { black++; blackAt = Now; Assert.Equal(1f, Alpha); });

        Assert.True(Card);
        Assert.True(Mask);
        Assert.Equal("3", _hud.UITipsLevel!.TxtLevelNum!.text);
        Until(() => black == 1, 2f);
        // Twenty steps of 0.04 s, each lengthened to three frames at 60 frames a second.
        Assert.InRange(blackAt - t0, 0.78f, 1.02f);
        Until(() => !Mask, 3f);
        Assert.InRange(Now - t0, 1.65f, 2.2f);
        Assert.Equal(0f, Alpha);
        Until(() => Banner, 1f);
        Until(() => calls == 1, 2f);
        // Checked only after the fade out and the banner, to show that the black action did not
        // run again on the way.
        Assert.Equal(1, black);
    }

    [Fact]
    public void A_mask_that_is_already_black_skips_the_fade_in_and_starts_out_half_a_second_later()
    {
        // Setting the image to full alpha beforehand is what selects the short path. Both
        // callbacks then run inside the call, before any frame is stepped.
        _hud.BlackMask!.imgBlackMask!.color = new Color(0f, 0f, 0f, 1f);
        int start = 0, black = 0;
        _hud.SetBlackCallBack(() => start++, () => black++);

        Assert.Equal(1, start);
        Assert.Equal(1, black);
        // The two checks, at 0.48 s and 0.58 s, bracket the half second of waiting at full black.
        _host.RunFor(0.48f);
        Assert.Equal(1f, Alpha);
        _host.RunFor(0.1f);
        Assert.True(Alpha < 1f);
    }

    [Fact]
    public void Showing_the_mask_again_while_it_runs_does_not_restart_it_but_runs_the_new_callbacks()
    {
        int firstStart = 0, secondStart = 0, secondBlack = 0;
        _hud.SetBlackCallBack(() => firstStart++, null);
        _host.RunFor(0.3f);
        float alpha = Alpha;

        // No frame runs between the two alpha readings, so they must be exactly equal. A restart
        // would have set the alpha back.
        _hud.SetBlackCallBack(() => secondStart++, () => secondBlack++);
        Assert.Equal(alpha, Alpha); // not started over
        Assert.Equal(1, firstStart);
        Assert.Equal(1, secondStart); // the card of a second introduction still shows
        Until(() => secondBlack == 1, 1.5f);

        // Shown again after full black: the full-black action cannot wait for a black that has passed.
        int third = 0;
        _hud.SetBlackCallBack(null, () => third++);
        Assert.Equal(1, third);
        Until(() => !Mask, 2f);
    }

    /// <summary>
    /// The cases trace the clamp: 30 / 120 is 0.25, 150 / 120 is 1.25 and is cut to 1, a negative
    /// share becomes 0, and a total of 0 must give 0 instead of a division result.
    /// </summary>
    [Theory]
    [InlineData(30f, 120f, 0.25f)]
    [InlineData(150f, 120f, 1f)]
    [InlineData(-5f, 120f, 0f)]
    [InlineData(10f, 0f, 0f)] // a curve without a next level has no bar to fill
    public void The_experience_bar_shows_the_share_of_the_level_clamped(float exp, float total, float shown)
    {
        // Calls the listener the HUD registered, as a change in experience would.
        PlayerData.Instance.ActionCallBack!(exp, total);
        Assert.Equal(shown, _hud.expSlider!.value, 3);
    }

    [Fact]
    public void The_hud_takes_over_the_progress_listener_and_lets_go_of_it_with_its_scene()
    {
        Assert.NotNull(PlayerData.Instance.ActionCallBack);
        // Loading a second scene under a free index unloads the HUD's scene, and that must clear
        // the listener. Otherwise the static store would go on calling a destroyed HUD.
        SceneManager.AddScene(HudScene + 1, "empty", _ => { });
        _host.LoadScene(HudScene + 1);
        Assert.Null(PlayerData.Instance.ActionCallBack);
    }

    [Theory]
    [InlineData(4, "第4关")]
    [InlineData(11, "第11关")]
    public void The_next_levels_number_fills_the_caption(int level, string caption)
    {
        // The payload is a one-element tuple holding an int. The caption is read with no frame in
        // between, so the event has to be handled within SendEvent.
        MyEventManger.Instance.SendEvent(MyEvtType.WavePlayerTips, Tuple.Create(level));
        Assert.Equal(caption, _hud.WaveText!.text);
    }

    /// <summary>
    /// The large value pins the format to seven significant digits: 1234567.8 shows as 1234568,
    /// where a plain ToString on current .NET would keep the decimal.
    /// </summary>
    [Theory]
    [InlineData(11f, "11")]
    [InlineData(12.5f, "12.5")]
    [InlineData(1234567.8f, "1234568")]
    [InlineData(0.1f, "0.1")]
    public void Every_fixed_step_shows_the_players_level_and_the_bullet_damage_in_general_format(float damage, string shown)
    {
        BulletData.Instance.Dmamage = damage;
        PlayerData.Instance.curretPlayerAttribute.level = 7;
        // The values are only stored above; the labels change when a fixed step copies them, so
        // time has to pass first.
        _host.RunFor(0.05f);
        Assert.Equal(shown, _hud.DamageShow!.text);
        Assert.Equal("7", _hud.lvTips!.text);
    }

    [Fact]
    public void The_boss_banner_plays_and_calls_its_end_once_and_a_missing_callback_is_skipped()
    {
        int calls = 0;
        _hud.SetActiveBossWasBeatActive(() => calls++);
        Assert.True(_hud.BossWasBeat!.gameObject.activeSelf);
        Until(() => !_hud.BossWasBeat!.gameObject.activeSelf, 2f);
        Assert.Equal(1, calls);

        // The count must stay at 1 here, which also shows that the first callback was not kept for
        // the second showing.
        _hud.SetActiveBossWasBeatActive(null);
        Until(() => !_hud.BossWasBeat!.gameObject.activeSelf, 2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void On_a_narrow_screen_the_caption_font_is_smaller()
    {
        // The fixture's host is closed before another starts. The scene is then registered again
        // and the HUD fetched anew, because _hud belongs to the closed host.
        _host.Dispose();
        using var narrow = new HeadlessHost(new HeadlessOptions { ScreenWidth = 720, ScreenHeight = 1280 });
        SceneManager.AddScene(HudScene, "hud", _ => LevelHud.Build());
        narrow.LoadScene(HudScene);
        Assert.Equal(20, UIManager.GetInstance()!.WaveText!.fontSize);
    }

    [Fact]
    public void An_introduction_during_a_banner_of_another_calls_back_once_at_its_own_banners_end()
    {
        int first = 0, second = 0;
        _hud.SetLevelTips(1, () => first++, false, null);
        Until(() => Banner, 3f);
        // Leaves the first banner halfway through its one second, so its old end would come 0.5 s
        // into the second introduction.
        _host.RunFor(0.5f);

        float t0 = Now;
        _hud.SetLevelTips(2, () => second++, false, null);
        Assert.False(Banner);
        // At 2.5 s the old end is long past, but the second introduction, two seconds of card and
        // one of banner, still has half a second to go.
        _host.RunFor(2.5f);
        Assert.Equal(0, second); // not at the old banner's end
        Until(() => second == 1, 2f);
        Assert.InRange(Now - t0, 2.95f, 3.1f);
        // The interrupted introduction's callback is dropped, not merely delayed.
        Assert.Equal(0, first);
    }
}
