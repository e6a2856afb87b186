namespace Headwind.Engine;

/// <summary>
/// Messages from the host (the platform around the game) to a named scene object. They are delivered on the main
/// thread at the start of the next frame, to the active object of that name, by calling the named method.
/// </summary>
public static class HostMessages
{
    public static void Send(string objectName, string method, string? text = null) =>
        MainThreadQueue.Post(() => Deliver(objectName, method, text));

    private static void Deliver(string objectName, string method, string? text)
    {
        var go = GameObject.Find(objectName);
        if (go == null)
        {
            Debug.LogWarning($"host message {method} for {objectName}: no such active object");
            return;
        }
        go.SendMessage(method, text);
    }
}
