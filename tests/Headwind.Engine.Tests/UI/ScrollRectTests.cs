/*
 * Drives a masked ScrollRect through the headless host with drags, flicks, clicks and the wheel.
 * Each test builds a scene with MakeView and steps the host once so that layout gives the content
 * its height, then sends input and compares normalized positions or canvas edges. Position 1 is
 * the top of the document and 0 its end. Canvas y grows upward, so dragging up or scrolling by a
 * negative amount moves the content up and reads on.
 */
using System.Text;
using Headwind.Engine;

namespace Headwind.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A long licence-like document: Chinese paragraphs with CR LF breaks, exactly the given length.</summary>
    private static string Document(int length)
    {
        const string paragraph = "本协议是您与游戏运营方之间关于使用本游戏服务所订立的协议，请您仔细阅读并充分理解各条款内容。";
        var sb = new StringBuilder(length);
        int n = 0;
        while (sb.Length < length)
        {
            // Two paragraphs go in for each line break, since n = 3, 6, 9 add the break. The loop
            // may overshoot, and setting the length afterwards cuts the text to size.
            sb.Append(++n % 3 == 0 ? "\r\n" : paragraph);
        }
        sb.Length = length;
        return sb.ToString();
    }

    /// <summary>
    /// The viewport is the frame that also carries the mask and the ScrollRect, and the text sits
    /// on the content object itself.
    /// </summary>
    private sealed record View(Canvas canvas, ScrollRect scroll, RectTransform viewport, Text text);

    /// <summary>A 900 x 1200 view in the middle of the screen with a text content inset by 30 on each side.</summary>
    private static View MakeView(string document)
    {
        var canvas = UiBuilder.Canvas();
        var frame = UiBuilder.Image(canvas.transform, "Reader", new Vector2(540, 960), new Vector2(900, 1200));
        frame.gameObject.AddComponent<RectMask>();
        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        var contentGo = new GameObject("Content", typeof(RectTransform));
        contentGo.transform.SetParent(frame.transform, worldPositionStays: false);
        var content = (RectTransform)contentGo.transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        // The anchors stretch the content across the frame, so -60 makes it 900 - 60 = 840 wide.
        // The height starts at 0 and is filled in from the text during layout.
        content.sizeDelta = new Vector2(-60, 0);
        var text = contentGo.AddComponent<Text>();
        text.fontSize = 36;
        text.alignment = TextAnchor.UpperLeft;
        text.text = document;
        scroll.content = content;
        // Without inertia a drag ends exactly where the pointer stops, which the distance checks
        // need. The flick test turns it back on.
        scroll.inertia = false;
        return new View(canvas, scroll, frame.rectTransform, text);
    }

    /// <summary>
    /// Local coordinates start at the lower left corner, so the top edge lies at y = size.y and the
    /// bottom edge at 0.
    /// </summary>
    private static float Top(RectTransform rt) => rt.localToCanvas.Apply(new Vector2(0, rt.size.y)).y;

    private static float Bottom(RectTransform rt) => rt.localToCanvas.Apply(Vector2.zero).y;

    [Fact]
    public void Position_is_clamped_at_both_ends()
    {
        var v = MakeView(Document(3000));
        _host.Step();

        v.scroll.verticalNormalizedPosition = 2f;
        Assert.Equal(1f, v.scroll.verticalNormalizedPosition);
        Assert.Equal(Top(v.viewport), Top(v.scroll.content!), 2);

        v.scroll.verticalNormalizedPosition = -1f;
        Assert.Equal(0f, v.scroll.verticalNormalizedPosition);
        Assert.Equal(Bottom(v.viewport), Bottom(v.scroll.content!), 2);

        // Dragging on past the bottom does not move it.
        _host.Drag(new Vector2(540, 600), new Vector2(540, 1300), frames: 5);
        Assert.Equal(0f, v.scroll.verticalNormalizedPosition);
        Assert.Equal(Bottom(v.viewport), Bottom(v.scroll.content!), 2);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_does_not_move()
    {
        var v = MakeView("短文本");
        _host.Step();

        _host.Drag(new Vector2(540, 600), new Vector2(540, 1300), frames: 5);

        // With nothing to scroll the position reads 1, not 0, so short content counts as being at
        // its top.
        Assert.Equal(0f, v.scroll.scrollableHeight);
        Assert.Equal(1f, v.scroll.verticalNormalizedPosition);
        Assert.Equal(Top(v.viewport), Top(v.scroll.content!), 2);
    }

    [Fact]
    public void Document_of_13000_characters_scrolls_by_drags_from_top_to_its_last_line()
    {
        string doc = Document(13_000);
        var v = MakeView(doc);
        _host.Step();

        float textHeight = v.text.preferredHeight;
        // Ten viewports are 12000 units, which leaves over 10800 to scroll. At 900 a drag that
        // takes more than 12 drags, so the loop below really has to repeat.
        Assert.True(textHeight > 10 * v.viewport.size.y, $"document only {textHeight} tall");
        Assert.Equal(textHeight, v.scroll.content!.size.y, 2);
        Assert.Equal(1f, v.scroll.verticalNormalizedPosition);

        var positions = new List<float> { 1f };
        // The cap of 40 drags covers 36000 units and stops the loop if scrolling gets stuck.
        for (int i = 0; i < 40 && v.scroll.verticalNormalizedPosition > 0f; i++)
        {
            _host.Drag(new Vector2(540, 500), new Vector2(540, 1400), frames: 10);
            positions.Add(v.scroll.verticalNormalizedPosition);
        }

        Assert.Equal(0f, positions[^1]);
        for (int i = 1; i < positions.Count; i++)
        {
            Assert.True(positions[i] < positions[i - 1], $"drag {i} did not move down the document");
        }
        // Each full drag moves the content by as much as the pointer moved (900 logical pixels = 900 UI units).
        float perDrag = (positions[0] - positions[1]) * v.scroll.scrollableHeight;
        Assert.Equal(900f, perDrag, 1);
        Assert.Equal(Bottom(v.viewport), Bottom(v.scroll.content), 2);
    }

    [Fact]
    public void Flick_coasts_on_after_release_and_stops_at_the_end()
    {
        var v = MakeView(Document(13_000));
        v.scroll.inertia = true;
        _host.Step();

        // Covering 800 units in 4 frames leaves the pointer moving fast at release, which gives
        // the coasting its speed.
        _host.Drag(new Vector2(540, 500), new Vector2(540, 1300), frames: 4);
        float atRelease = v.scroll.verticalNormalizedPosition;
        _host.RunFor(0.5f);
        float coasted = v.scroll.verticalNormalizedPosition;
        _host.RunFor(10f);
        float settled = v.scroll.verticalNormalizedPosition;
        _host.Step();

        Assert.True(coasted < atRelease, "no coasting after the flick");
        // One more step after ten seconds must change nothing, which proves that the movement has
        // ended and is not just slow.
        Assert.Equal(settled, v.scroll.verticalNormalizedPosition);
        Assert.InRange(settled, 0f, atRelease);
    }

    [Fact]
    public void Tap_on_a_button_in_the_content_clicks_but_dragging_from_it_scrolls()
    {
        var v = MakeView(Document(13_000));
        var button = UiBuilder.Button(v.scroll.content!, "Read", new Vector2(420, -700), new Vector2(400, 100));
        var rt = (RectTransform)button.transform;
        // UiBuilder pins to the parent's lower left corner, so the anchors are moved before the
        // first step. The button's centre then lies 700 below the content's top, at canvas y 1560
        // - 700 = 860.
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1); // hangs from the content's top
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        _host.Step();
        var onButton = rt.localToCanvas.Apply(rt.size * 0.5f);

        // The button rides along under the pointer, so the release is over it: still a scroll, not a click.
        _host.Drag(onButton, onButton + new Vector2(0, 300), frames: 5);
        // After the drag the centre is at 860 + 300 = 1160, still inside the viewport's 360 to
        // 1560, so clipping cannot be what prevents the click.
        Assert.True(rt.ContainsCanvasPoint(onButton + new Vector2(0, 300)));
        Assert.Equal(0, clicks);
        Assert.True(v.scroll.verticalNormalizedPosition < 1f);

        // Going back to the top puts the button under the same point again, so the tap differs
        // from the drag only in not moving.
        v.scroll.verticalNormalizedPosition = 1f;
        _host.Click(onButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Content_scrolled_out_of_the_viewport_does_not_catch_the_pointer()
    {
        var v = MakeView(Document(13_000));
        var button = UiBuilder.Button(v.scroll.content!, "Read", new Vector2(420, -100), new Vector2(400, 100));
        var rt = (RectTransform)button.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Something under the view, above the viewport, that the hidden button now lies over.
        var behind = UiBuilder.Button(v.canvas.transform, "Behind", new Vector2(540, 1800), new Vector2(1080, 200));
        // As first sibling it lies beneath the view, so it gets the click only if the clipped
        // button lets the pointer through.
        behind.transform.SetAsFirstSibling();
        int behindClicks = 0;
        behind.onClick.AddListener(() => behindClicks++);
        _host.Step();

        // Dividing by the scrollable height turns 300 units into a normalized step. The button's
        // centre goes from 1460 to 1760, above the viewport's top at 1560 and within the 1700 to
        // 1900 that "Behind" covers.
        v.scroll.verticalNormalizedPosition = 1f - 300f / v.scroll.scrollableHeight; // button moves 300 up, past the top
        var buttonCenter = rt.localToCanvas.Apply(rt.size * 0.5f);
        Assert.True(buttonCenter.y > Top(v.viewport));
        _host.Click(buttonCenter);

        Assert.Equal(0, clicks);
        Assert.Equal(1, behindClicks);
    }

    [Fact]
    public void The_wheel_over_the_view_reads_on_by_its_sensitivity_and_stops_at_either_end()
    {
        var v = MakeView(Document(3000));
        _host.Step();
        var centre = UiBuilder.ToScreen(v.canvas, new Vector2(540, 960));
        float top = Top(v.text.rectTransform);

        _host.Scroll(centre, -2f);
        // Two notches down raise the content by twice the sensitivity, measured on the canvas
        // rather than by normalized position.
        Assert.Equal(top + 2f * v.scroll.scrollSensitivity, Top(v.text.rectTransform), 2);

        _host.Scroll(centre, 5f);
        Assert.Equal(1f, v.scroll.verticalNormalizedPosition);

        _host.Scroll(centre, -1000f);
        Assert.Equal(0f, v.scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void The_wheel_elsewhere_leaves_the_view_alone_and_over_a_child_control_still_scrolls_it()
    {
        var v = MakeView(Document(3000));
        // This button hangs on the viewport, not on the content, so it stays at the centre while
        // the text scrolls.
        var button = UiBuilder.Button(v.viewport, "BtnInside", new Vector2(450, 600), new Vector2(200, 100));
        _host.Step();

        // y = 100 is below the viewport's lower edge at 360, so the wheel is outside the view.
        _host.Scroll(UiBuilder.ToScreen(v.canvas, new Vector2(540, 100)), -3f);
        Assert.Equal(1f, v.scroll.verticalNormalizedPosition);

        var overButton = ((RectTransform)button.transform).localToCanvas.Apply(new Vector2(100, 50));
        _host.Scroll(UiBuilder.ToScreen(v.canvas, overButton), -3f);
        Assert.True(v.scroll.verticalNormalizedPosition < 1f);
    }
}
