using Headwind.Engine;

namespace Headwind.Tests.UI;

/// <summary>A host activity that only writes down what the game calls.</summary>
public sealed class RecordingActivity : IHostActivity
{
    public List<string> calls { get; } = new();

    public void Call(string methodName) => calls.Add(methodName);
}
