using Headwind.Engine;

namespace Headwind.Core;

/// <summary>Loads sprites and object templates by resource path; none when nothing is stored there.</summary>
public sealed class ResoucesLoadManager : Singleton<ResoucesLoadManager>
{
    public T? Load<T>(string filename) where T : class => Resources.Load<T>(filename);
}
