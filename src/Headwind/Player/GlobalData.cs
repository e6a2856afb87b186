using Headwind.Engine;

namespace Headwind.Player;

/// <summary>How far falling scene objects (enemies, drops, gates) move in one step.</summary>
public static class GlobalData
{
    /// <summary>Extra scroll while the speed boost is on.</summary>
    public static float runQuickSpeed;

    public static void IsRunQuickly(bool isRun) => runQuickSpeed = isRun ? 2.0f : 0.0f;

    /// <summary>The distance to move down in this step; the callers run in fixed steps.</summary>
    public static float ScenceObjMoveSpeed() => ScenceObjMoveSpeed(Time.deltaTime);

    /// <summary>The distance to move down in a step of <paramref name="stepTime"/> seconds.</summary>
    public static float ScenceObjMoveSpeed(float stepTime) =>
        stepTime * (runQuickSpeed + 2.9f + PlayerData.Instance.GetMsp() * 0.5f) * 0.5f;
}
