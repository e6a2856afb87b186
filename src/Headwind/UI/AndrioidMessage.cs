using Headwind.Engine;

namespace Headwind.UI;

/// <summary>A second receiver of host messages; it only notes in the log that an advertisement was asked for.</summary>
public class AndrioidMessage : Behaviour
{
    public void GetAndriodCallBack() => Debug.Log("我看看广告");
}
