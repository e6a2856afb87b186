/*
 * Runs the pointer dispatcher headlessly over 30 buttons and a masked scroll view, and fails if a
 * phase allocates even one byte. Each frame sets the pointer, samples the input and then calls
 * Process, in that order, so the dispatcher sees the state just fed. A phase does this for 2000
 * uncounted frames and then for 2000 counted ones. Listener counters confirm at the end that
 * clicks and scrolls really came through.
 */
using System.Diagnostics;
using System.Text;
using Headwind.Engine;
using Xunit.Abstractions;

namespace Headwind.Engine.Tests.UI;

/// <summary>
/// A measuring run: bytes allocated by the pointer dispatcher per frame on a menu-sized screen with a long document,
/// idle, held, dragging and clicking. The figures are printed; only the byte count is checked, since it does not
/// depend on the machine.
/// </summary>
public sealed class PointerAllocationTests : IDisposable
{
    private const int Frames = 2000;

    private readonly HeadlessHost _host = new();
    private readonly ITestOutputHelper _output;

    public PointerAllocationTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pointer_dispatch_allocates_nothing_per_frame_idle_held_dragging_or_clicking()
    {
        var canvas = UiBuilder.Canvas();
        int clicks = 0;
        for (int i = 0; i < 30; i++)
        {
            // Centres run from (100, 100) to (900, 700) in six rows of five; at 180 x 100 each,
            // that keeps the idle point (5, 5) off the buttons.
            var b = UiBuilder.Button(canvas.transform, "B" + i, new Vector2(100 + (i % 5) * 200, 100 + (i / 5) * 120), new Vector2(180, 100));
            b.onClick.AddListener(() => clicks++);
        }
        var reader = UiBuilder.Image(canvas.transform, "Reader", new Vector2(540, 1300), new Vector2(900, 1000));
        reader.gameObject.AddComponent<RectMask>();
        var scroll = reader.gameObject.AddComponent<ScrollRect>();
        var content = UiBuilder.Rect(reader.transform, "Content", new Vector2(450, 500), new Vector2(860, 100));
        var text = content.gameObject.AddComponent<Text>();
        text.text = new StringBuilder().Insert(0, "本协议是您与游戏运营方之间关于使用本游戏服务所订立的协议。\r\n", 420).ToString();
        scroll.content = content;
        _host.Step();
        int scrolled = 0;
        scroll.onValueChanged.AddListener(_ => scrolled++);

        var pointer = _host.world.pointer;
        var onReader = new Vector2(540, 1300);
        var onButton = new Vector2(100, 100);
        // Shared by both loops and the feeds below, which capture it to work out their pointer
        // state.
        int frame = 0;

        void Idle() => Input.SetPointer(new Vector2(5, 5), false);
        void Held() => Input.SetPointer(onReader, true);
        // Climbs 3 a frame up to 297, then jumps back to 0, so the content is dragged both ways.
        void Drag() => Input.SetPointer(onReader + new Vector2(0, (frame % 100) * 3), true);
        void Clicking() => Input.SetPointer(onButton, frame % 2 == 0);

        var report = new StringBuilder();
        foreach (var (phase, feed) in new (string, Action)[] { ("idle", Idle), ("held", Held), ("dragging", Drag), ("clicking", Clicking) })
        {
            // Warm-up: one-time costs such as JIT compilation and growing buffers fall here,
            // outside the count.
            for (frame = 0; frame < Frames; frame++)
            {
                feed();
                Input.Sample();
                pointer.Process();
            }
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            for (frame = 0; frame < Frames; frame++)
            {
                feed();
                Input.Sample();
                pointer.Process();
            }
            var elapsed = Stopwatch.GetElapsedTime(started);
            // Read before the report line is built, because formatting that line allocates too.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            report.AppendLine($"{phase}: {bytes} bytes over {Frames} frames, {elapsed.TotalMicroseconds / Frames:0.00} us a frame");
            Assert.True(bytes == 0, $"{phase}: {bytes} bytes allocated");
        }
        _output.WriteLine(report.ToString());
        // Zero bytes would prove nothing if the pointer had missed the button or the reader.
        Assert.True(clicks > 0);
        Assert.True(scrolled > 0);
    }
}
