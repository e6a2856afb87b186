using Headwind.FaceCapture.Pipeline;

namespace Headwind.FaceCapture.Tests.Pipeline;

public sealed class FrameExchangeTests
{
    [Fact]
    public void Main_thread_gets_only_the_latest_frame_and_nothing_when_none_is_new()
    {
        var exchange = new FrameExchange();
        var front = FrameExchange.CreateFront();
        exchange.Back.Box[0] = 1;
        exchange.Publish();
        exchange.Back.Box[0] = 2;
        exchange.Publish();

        Assert.True(exchange.TryTakeLatest(ref front));
        Assert.Equal(2, front.Box[0]);
        // The sequence counts published frames, including the one that was overwritten before
        // being taken.
        Assert.Equal(2, front.Sequence);
        Assert.False(exchange.TryTakeLatest(ref front));
        Assert.Equal(2, front.Box[0]);
    }

    [Fact]
    public async Task Worker_and_main_thread_never_share_a_buffer()
    {
        // The worker stamps a whole frame with one number; a frame taken while it was still being written would
        // show two numbers.
        var exchange = new FrameExchange();
        var front = FrameExchange.CreateFront();
        using var stop = new CancellationTokenSource();
        // A thread of its own: on a busy machine the shared pool may not start a task for a long while.
        var worker = Task.Factory.StartNew(() =>
        {
            byte stamp = 0;
            while (!stop.IsCancellationRequested)
            {
                stamp++;
                var back = exchange.Back;
                back.Rgba.AsSpan().Fill(stamp);
                back.Box[0] = stamp;
                exchange.Publish();
            }
        }, TaskCreationOptions.LongRunning);

        long last = 0;
        int taken = 0;
        // Watch for at least 400 ms, and on a slow machine on until a few frames came (or 20 s passed).
        var watch = DateTime.UtcNow.AddMilliseconds(400);
        var giveUp = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < watch || (taken <= 10 && DateTime.UtcNow < giveUp))
        {
            if (!exchange.TryTakeLatest(ref front))
            {
                continue;
            }
            taken++;
            Assert.True(front.Sequence > last);
            last = front.Sequence;
            byte stamp = front.Rgba[0];
            Assert.Equal(stamp, front.Box[0]);
            Assert.Equal(-1, front.Rgba.AsSpan().IndexOfAnyExcept(stamp));
        }
        stop.Cancel();
        await worker;
        Assert.True(taken > 10);
    }
}
