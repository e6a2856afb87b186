namespace Headwind.Tests.Scenes;

/// <summary>A settings folder that outlives one rig, so the next rig on it is the game started again; removed at the end.</summary>
internal sealed class SettingsFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "headwind-restart-" + Guid.NewGuid().ToString("N"));

    public static implicit operator string(SettingsFolder folder) => folder.Path;

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
