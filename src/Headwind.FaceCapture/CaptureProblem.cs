namespace Headwind.FaceCapture;

/// <summary>
/// What went wrong with the picture source, in words a player can act on: what happened to which camera, what to
/// try, and that the keys steer in the meantime.
/// </summary>
/// <param name="Source">The source as a log line names it ("camera 0", "video clip.avi").</param>
public sealed record CaptureProblem(CaptureProblemKind Kind, string Source)
{
    public const string KeysMeanwhile = "The arrow keys (or A and D) steer meanwhile.";

    /// <summary>Whether trying the source again can help; the component also tries by itself now and then.</summary>
    public bool CanRetry => Kind is CaptureProblemKind.NotOpened or CaptureProblemKind.Lost;

    /// <summary>What happened, as one sentence.</summary>
    public string What => Kind switch
    {
        CaptureProblemKind.NotOpened => $"{Capitalised(Source)} could not be opened.",
        CaptureProblemKind.Lost => $"{Capitalised(Source)} stopped sending pictures.",
        CaptureProblemKind.NotACamera => $"{Capitalised(Source)} is not a camera number.",
        CaptureProblemKind.NativeLibraryMissing => "The camera library could not be loaded.",
        _ => "The face detector could not be loaded.",
    };

    /// <summary>What the player can do about it.</summary>
    public string Advice => Kind switch
    {
        CaptureProblemKind.NotOpened when Source.StartsWith("camera", StringComparison.Ordinal) =>
            "Plug it in, or close the program that uses it, then press start or \"retry camera\".",
        CaptureProblemKind.NotOpened => "Check that the file is there and is a video, then press \"retry camera\".",
        CaptureProblemKind.Lost => "Plug it back in: the game looks for it every few seconds.",
        CaptureProblemKind.NotACamera => "Start the game with --camera 0, or another number of 0 or more.",
        CaptureProblemKind.NativeLibraryMissing => "Install GTK 3 (the package libgtk-3-0) and start the game again.",
        _ => "Install the game again: its face model is missing or damaged.",
    };

    /// <summary>The notice's text: what happened, what to try, and the keys.</summary>
    public string Notice => $"{What}\n{Advice}\n{KeysMeanwhile}";

    private static string Capitalised(string text) =>
        text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
