/*
 * Checks what Resources.Load gives for pictures that are damaged or absent, using a temporary data
 * folder made anew for each case. The constructor creates the folder tree before the host that is
 * pointed at it, and Dispose ends the host before deleting the tree.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Resources;

public sealed class ResourceLoadTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "headwind-data-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public ResourceLoadTests()
    {
        Directory.CreateDirectory(Path.Combine(_data, "Resources", "Pic"));
        _host = new HeadlessHost(new HeadlessOptions { DataPath = _data });
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("empty", new byte[0])]
    [InlineData("garbage", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData("cut_png", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48 })]
    public void A_picture_that_cannot_be_read_loads_as_none_with_a_warning(string file, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(_data, "Resources", "Pic", file + ".png"), bytes);

        Assert.Null(Engine.Resources.Load<Sprite>("Pic/" + file));
        // The second load must also give null, yet the log may hold just one warning naming the
        // file.
        Assert.Null(Engine.Resources.Load<Sprite>("Pic/" + file));

        Assert.Single(_host.Log.Lines(LogLevel.Warning), l => l.Contains(file));
    }

    [Fact]
    public void A_missing_picture_loads_as_none_quietly()
    {
        Assert.Null(Engine.Resources.Load<Sprite>("Pic/nothing"));
        // No entry of any level is allowed here: an absent picture is an ordinary answer, unlike a
        // damaged one.
        Assert.Empty(_host.Log.Entries);
    }
}
