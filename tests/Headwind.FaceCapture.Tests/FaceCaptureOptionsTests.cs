/*
 * These tests check how command-line flags become capture options. Accepted arguments must give
 * the right source and no error, while refused ones must give a message naming the problem and
 * fall back to the shared default options.
 */
namespace Headwind.FaceCapture.Tests;

public sealed class FaceCaptureOptionsTests
{
    [Theory]
    [InlineData(new string[0], CaptureSourceKind.Camera, null)]
    [InlineData(new[] { "--camera", "2" }, CaptureSourceKind.Camera, 2)]
    [InlineData(new[] { "--window", "800", "--keyboard", "--shots" }, CaptureSourceKind.Keyboard, null)]
    public void Host_flags_choose_the_source_and_leave_other_flags_alone(string[] args, CaptureSourceKind kind,
        int? cameraIndex)
    {
        Assert.True(FaceCaptureOptions.TryParse(args, out var options, out var error));

        Assert.Null(error);
        Assert.Equal(kind, options.Source.Kind);
        Assert.Equal(cameraIndex, options.Source.CameraIndex);
    }

    [Fact]
    public void Video_flag_takes_an_existing_file()
    {
        // A still picture is enough here because the test needs only a path that exists; parsing
        // accepts it without its being a video.
        string path = Path.Combine(AppContext.BaseDirectory, "Fixtures", "astronaut.png");

        Assert.True(FaceCaptureOptions.TryParse(new[] { "--video", path }, out var options, out _));

        Assert.Equal(CaptureSourceKind.VideoFile, options.Source.Kind);
        Assert.Equal(path, options.Source.VideoPath);
    }

    [Theory]
    [InlineData(new[] { "--camera" }, "--camera needs a camera index")]
    [InlineData(new[] { "--camera", "-1" }, "not \"-1\"")]
    [InlineData(new[] { "--camera", "front" }, "not \"front\"")]
    [InlineData(new[] { "--video" }, "--video needs the path")]
    [InlineData(new[] { "--video", "--keyboard" }, "--video needs the path")]
    [InlineData(new[] { "--video", "/no/such/clip.avi" }, "there is no file")]
    [InlineData(new[] { "--keyboard", "--camera", "1" }, "give only one")]
    public void Bad_flags_are_refused_with_a_message_that_says_what_is_wrong(string[] args, string message)
    {
        Assert.False(FaceCaptureOptions.TryParse(args, out var options, out var error));

        // Only a telling fragment is compared, so the rest of the wording can change. The case of
        // --video followed by --keyboard shows that a following flag is not taken as the path.
        Assert.Contains(message, error);
        // Callers get the Default instance itself after a failure, not null or half-filled
        // options.
        Assert.Same(FaceCaptureOptions.Default, options);
    }
}
