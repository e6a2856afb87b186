/*
 * Drives simulated clicks and drags through a headless host and checks which UI object receives
 * them, how often and in what order. A test builds a canvas, hangs listeners or a PointerProbe on
 * its controls, moves the pointer with Click or Drag, and compares what was recorded. Positions
 * are the centres of controls, with y growing upwards. On the default host the tests pass canvas
 * coordinates straight in as screen points; only the test that changes the screen size converts
 * them.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    /// <summary>
    /// Not readonly, because UseScreen swaps it; Dispose then releases whichever host is current.
    /// </summary>
    private HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Call it before building any UI: it disposes the current host and starts a new one.
    /// </summary>
    private void UseScreen(int width, int height)
    {
        _host.Dispose();
        _host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
    }

    /// <summary>Writes down the pointer events it gets, with the delta of each drag.</summary>
    private sealed class PointerProbe : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Grows in step with the "drag" entries of calls, so the first delta belongs to the first
        /// "drag".
        /// </summary>
        public readonly List<Vector2> deltas = new();

        public void OnPointerDown(PointerEventData e) => calls.Add("down");

        public void OnDrag(PointerEventData e)
        {
            calls.Add("drag");
            deltas.Add(e.delta);
        }

        public void OnPointerUp(PointerEventData e) => calls.Add("up");
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)] // a smaller screen: the canvas scales, the click must still land
    public void Click_on_a_button_label_calls_the_button_listener_once(int width, int height)
    {
        UseScreen(width, height);
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button(canvas.transform, "Start", new Vector2(540, 400), new Vector2(300, 120));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The point lies inside the button, which spans 390 to 690 by 340 to 460, but off its
        // centre. The pointer works in screen pixels, so the canvas point is converted first.
        _host.Click(canvas.CanvasToScreen(new Vector2(600, 420)));
        // The extra frames would bring out a late or repeated call.
        _host.Step();
        _host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Click_outside_every_control_or_released_off_the_button_is_no_click()
    {
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button(canvas.transform, "Start", new Vector2(540, 400), new Vector2(300, 120));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        _host.Click(new Vector2(100, 1500));
        // Pressed on the button but released at y 900, well above its top edge at 460, so press
        // and release do not meet on the same control.
        _host.Drag(new Vector2(540, 400), new Vector2(540, 900), frames: 3);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Click_on_a_control_covered_by_a_later_sibling_goes_to_the_covering_one()
    {
        var canvas = UiBuilder.Canvas();
        var under = UiBuilder.Button(canvas.transform, "Under", new Vector2(540, 400), new Vector2(300, 120));
        // Spans x 450 to 750 against 390 to 690 for the first button. So 560 lies in both and 420
        // only in the first.
        var over = UiBuilder.Button(canvas.transform, "Over", new Vector2(600, 400), new Vector2(300, 120));
        var log = new List<string>();
        under.onClick.AddListener(() => log.Add("under"));
        over.onClick.AddListener(() => log.Add("over"));

        _host.Click(new Vector2(560, 400)); // where both overlap
        _host.Click(new Vector2(420, 400)); // only the one underneath

        Assert.Equal(new[] { "over", "under" }, log);
    }

    [Fact]
    public void Canvas_with_the_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        // Created first on purpose: if creation order decided, the later canvas would win the
        // first click.
        var top = UiBuilder.Canvas("Top", sortingOrder: 5);
        var bottom = UiBuilder.Canvas("Bottom", sortingOrder: 0);
        var log = new List<string>();
        UiBuilder.Button(top.transform, "A", new Vector2(540, 400), new Vector2(300, 120)).onClick.AddListener(() => log.Add("top"));
        UiBuilder.Button(bottom.transform, "B", new Vector2(540, 400), new Vector2(300, 120)).onClick.AddListener(() => log.Add("bottom"));

        _host.Click(new Vector2(540, 400));
        // Now below the other canvas's 0, so the second click must go there; the order is not
        // fixed at creation.
        top.sortingOrder = -1;
        _host.Click(new Vector2(540, 400));

        Assert.Equal(new[] { "top", "bottom" }, log);
    }

    [Theory]
    [InlineData("raycast off")]
    [InlineData("graphic disabled")]
    [InlineData("object inactive")]
    public void Cover_that_cannot_catch_the_pointer_lets_the_click_through(string how)
    {
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button(canvas.transform, "Start", new Vector2(540, 400), new Vector2(300, 120));
        // Fills the whole canvas and is created after the button, so it lies over it until the
        // switch below takes it out of the way.
        var cover = UiBuilder.Image(canvas.transform, "Cover", new Vector2(540, 960), new Vector2(1080, 1920));
        switch (how)
        {
            case "raycast off":
                cover.raycastTarget = false;
                break;
            case "graphic disabled":
                cover.enabled = false;
                break;
            default:
                cover.gameObject.SetActive(false);
                break;
        }
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        _host.Click(new Vector2(540, 400));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Full_screen_cover_with_raycast_on_blocks_the_click()
    {
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button(canvas.transform, "Start", new Vector2(540, 400), new Vector2(300, 120));
        // The same cover as in the test above, left as built: it takes the press although it has
        // no handler of its own.
        UiBuilder.Image(canvas.transform, "Cover", new Vector2(540, 960), new Vector2(1080, 1920));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        _host.Click(new Vector2(540, 400));

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData("button inactive")]
    [InlineData("parent inactive")]
    [InlineData("canvas inactive")]
    [InlineData("button disabled")]
    public void Inactive_control_gets_nothing(string how)
    {
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Rect(canvas.transform, "Panel", new Vector2(540, 960), new Vector2(1080, 1920));
        var button = UiBuilder.Button(panel, "Start", new Vector2(540, 400), new Vector2(300, 120));
        // Sits beside the Button on the same object, so it shows whether raw pointer events arrive
        // even when no click results.
        var probe = button.gameObject.AddComponent<PointerProbe>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        switch (how)
        {
            case "button inactive":
                button.gameObject.SetActive(false);
                break;
            case "parent inactive":
                panel.gameObject.SetActive(false);
                break;
            case "canvas inactive":
                canvas.gameObject.SetActive(false);
                break;
            default:
                // Both components are switched off, as enabled belongs to each component and the
                // probe is a handler in its own right.
                button.enabled = false;
                probe.enabled = false;
                break;
        }

        _host.Click(new Vector2(540, 400));

        Assert.Equal(0, clicks);
        Assert.Empty(probe.calls);
    }

    [Fact]
    public void Toggle_click_flips_and_notifies_but_setting_without_notify_does_not()
    {
        var canvas = UiBuilder.Canvas();
        var image = UiBuilder.Image(canvas.transform, "Agree", new Vector2(200, 200), new Vector2(80, 80));
        // Centred on the 80 x 80 image, so it covers the clicked point while it is shown. The
        // first click thus lands on the tick and must reach the toggle on its parent; the second
        // finds the tick disabled and lands on the image.
        var tick = UiBuilder.Image(image.transform, "Tick", new Vector2(40, 40), new Vector2(60, 60));
        var toggle = image.gameObject.AddComponent<Toggle>();
        toggle.graphic = tick;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.isOn);
        Assert.True(tick.enabled);

        _host.Click(new Vector2(200, 200));
        Assert.False(toggle.isOn);
        Assert.False(tick.enabled);

        _host.Click(new Vector2(200, 200));
        Assert.True(toggle.isOn);

        // The silent change to true left no entry, so the list starts with the first click's
        // false.
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void Drag_goes_to_the_pressed_object_with_each_step_as_delta_even_off_its_rectangle()
    {
        var canvas = UiBuilder.Canvas();
        var surface = UiBuilder.Image(canvas.transform, "Touch", new Vector2(540, 300), new Vector2(1080, 600));
        var probe = surface.gameObject.AddComponent<PointerProbe>();

        // Ends far above the surface: the drag still belongs to it.
        _host.Drag(new Vector2(100, 300), new Vector2(500, 1100), frames: 4);

        Assert.Equal(new[] { "down", "drag", "drag", "drag", "drag", "up" }, probe.calls);
        Assert.All(probe.deltas, d => Assert.Equal(new Vector2(100, 200), d));
    }

    [Fact]
    public void Drag_handler_on_a_parent_gets_the_drags_of_a_press_on_its_child()
    {
        var canvas = UiBuilder.Canvas();
        var parent = UiBuilder.Image(canvas.transform, "Surface", new Vector2(540, 300), new Vector2(1080, 600));
        var probe = parent.gameObject.AddComponent<PointerProbe>();
        // Child positions count from the parent's lower left corner, here the canvas origin, so
        // the press at (540, 300) hits this image. It has no handlers, and the events go up to the
        // parent.
        UiBuilder.Image(parent.transform, "Decor", new Vector2(540, 300), new Vector2(200, 200));

        _host.Drag(new Vector2(540, 300), new Vector2(540, 360), frames: 2);

        Assert.Equal(new[] { "down", "drag", "drag", "up" }, probe.calls);
    }

    [Fact]
    public void Handler_that_throws_is_logged_and_the_next_press_still_works()
    {
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button(canvas.transform, "Start", new Vector2(540, 400), new Vector2(300, 120));
        int clicks = 0;
        button.onClick.AddListener(() =>
        {
            // Counted before the throw, so the total shows that both clicks reached the listener.
            clicks++;
            throw new InvalidOperationException("boom");
        });

        _host.Click(new Vector2(540, 400));
        _host.Click(new Vector2(540, 400));

        Assert.Equal(2, clicks);
        // The exception must not escape from Click, which would fail the test, but must leave its
        // message in the error log.
        Assert.Contains(_host.Log.Lines(LogLevel.Error), l => l.Contains("boom"));
    }
}
