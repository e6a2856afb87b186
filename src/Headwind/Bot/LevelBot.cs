using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.Bot;

/// <summary>
/// A simple player for demos, soaks and balance runs. Every fixed step it steers the craft the way a head would
/// (left, right or not at all, at the craft's own speed): away from an enemy coming down its lane, else toward the
/// nearest drop or gate ahead, else under the nearest enemy so the fire reaches it. It can also take the retry
/// after a lost level, as a player who watches the advertisement would.
/// </summary>
public class LevelBot : Behaviour
{
    /// <summary>Room kept between the craft's collider and an enemy's, sideways.</summary>
    public const float Margin = 0.25f;

    /// <summary>How far above the craft an enemy in its lane is a danger.</summary>
    public const float DangerAhead = 5f;

    /// <summary>How far ahead pickups and targets are looked for.</summary>
    public const float LookAhead = 12f;

    private static readonly float[] Lanes = { -3f, -1.8f, 0f, 1.8f, 3f };

    public LevelObjGenerator? generator;
    public PlayerMotor? motor;

    /// <summary>Take the retry this long after a lost level; below 0, never.</summary>
    public float retryAfter = -1f;

    /// <summary>The enemy type nearest the craft when it was last lost (-1 before any loss).</summary>
    public int lastDeathEnemyType = -1;

    public int deaths;

    /// <summary>The enemy type nearest the craft at the bot's last step with the craft alive (-1 when none).</summary>
    public int NearestEnemyTypeNoted => _nearestType;

    // Half the craft's collider width, found at the first step.
    private float _craftHalf = -1f;

    private float _lostFor;
    private bool _wasLost;

    // The nearest enemy is noted while the craft lives: at a loss the level clears its enemies at once.
    private int _nearestType = -1;

    protected override void FixedUpdate()
    {
        if (motor == null || motor.IsDestroyed)
        {
            return;
        }
        var craft = motor.gameObject;
        if (!craft.activeInHierarchy)
        {
            WhileLost(craft);
            return;
        }
        _wasLost = false;
        if (_craftHalf < 0f)
        {
            var box = craft.GetComponent<BoxCollider2D>();
            _craftHalf = box != null ? box.size.x * 0.5f : 0.5f;
        }
        var p = craft.transform.position;
        _nearestType = NearestEnemyType(p);
        float target = Choose(p);
        float dx = target - p.x;
        // A dead zone of one step's travel, so the craft settles instead of trembling about its target.
        float step = PlayerMotor.Speed * Time.fixedDeltaTime;
        motor.Move(dx < -step, dx > step, Time.fixedDeltaTime);
    }

    private void WhileLost(GameObject craft)
    {
        if (!_wasLost)
        {
            _wasLost = true;
            _lostFor = 0f;
            deaths++;
            lastDeathEnemyType = _nearestType;
        }
        if (retryAfter < 0f)
        {
            return;
        }
        _lostFor += Time.fixedDeltaTime;
        if (_lostFor >= retryAfter)
        {
            _lostFor = float.MinValue; // once per loss
            LevelManagerData.Instance.WathFinshRetry?.Invoke();
        }
    }

    private float Choose(Vector3 craft)
    {
        var enemies = LevelManagerData.Instance.EnemyControllerList;
        if (Danger(enemies, craft.x, craft.y))
        {
            return SafestLane(enemies, craft);
        }
        if (NearestPickup(craft, out float pickupX) && !Danger(enemies, pickupX, craft.y))
        {
            return pickupX;
        }
        // Under the lowest enemy ahead, so it is shot before it arrives, unless that lane is dangerous already.
        float best = float.MaxValue;
        float x = craft.x;
        foreach (var e in enemies)
        {
            if (e.IsDestroyed || e.IsDying)
            {
                continue;
            }
            var ep = e.transform.position;
            float dy = ep.y - craft.y;
            if (dy > DangerAhead && dy < LookAhead && dy < best && !Danger(enemies, ep.x, craft.y))
            {
                best = dy;
                x = ep.x;
            }
        }
        return Math.Clamp(x, PlayerMotor.MinX, PlayerMotor.MaxX);
    }

    /// <summary>How close sideways an enemy may come before it touches the craft.</summary>
    private float Reach(EnemyController e)
    {
        float half = e.box2d != null ? e.box2d.size.x * 0.5f : e.bodyWidth * 0.5f;
        return half + _craftHalf + Margin;
    }

    private bool Danger(List<EnemyController> enemies, float x, float craftY)
    {
        foreach (var e in enemies)
        {
            if (e.IsDestroyed || e.IsDying)
            {
                continue;
            }
            var ep = e.transform.position;
            float dy = ep.y - craftY;
            if (dy > -2f && dy < DangerAhead && MathF.Abs(ep.x - x) < Reach(e))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The free lane nearest the craft; when none is free, the one whose threat is farthest away.</summary>
    private float SafestLane(List<EnemyController> enemies, Vector3 craft)
    {
        float best = craft.x;
        float bestCost = float.MaxValue;
        foreach (float lane in Lanes)
        {
            float cost = MathF.Abs(lane - craft.x);
            if (Danger(enemies, lane, craft.y))
            {
                cost += 100f - ClosestThreat(enemies, lane, craft.y);
            }
            if (cost < bestCost)
            {
                bestCost = cost;
                best = lane;
            }
        }
        return best;
    }

    private float ClosestThreat(List<EnemyController> enemies, float x, float craftY)
    {
        float closest = DangerAhead;
        foreach (var e in enemies)
        {
            if (e.IsDestroyed || e.IsDying)
            {
                continue;
            }
            var ep = e.transform.position;
            if (MathF.Abs(ep.x - x) < Reach(e))
            {
                closest = MathF.Min(closest, MathF.Max(0f, ep.y - craftY));
            }
        }
        return closest;
    }

    private bool NearestPickup(Vector3 craft, out float x)
    {
        x = 0f;
        float best = float.MaxValue;
        if (generator == null)
        {
            return false;
        }
        Look(generator.enemyGeneratePos, craft, ref best, ref x);
        Look(generator.BuffPointList, craft, ref best, ref x);
        return best < float.MaxValue;
    }

    private static void Look(List<Transform> parents, Vector3 craft, ref float best, ref float x)
    {
        foreach (var parent in parents)
        {
            for (int i = 0; i < parent.childCount; i++)
            {
                var child = parent.GetChild(i);
                var go = child.gameObject;
                if (!go.activeInHierarchy || !IsPickup(go))
                {
                    continue;
                }
                var cp = child.position;
                float dy = cp.y - craft.y;
                if (dy < -0.5f || dy > LookAhead)
                {
                    continue;
                }
                float d = dy + MathF.Abs(cp.x - craft.x);
                if (d < best && cp.x >= PlayerMotor.MinX - 0.5f && cp.x <= PlayerMotor.MaxX + 0.5f)
                {
                    best = d;
                    x = Math.Clamp(cp.x, PlayerMotor.MinX, PlayerMotor.MaxX);
                }
            }
        }
    }

    private static bool IsPickup(GameObject go)
    {
        if (go.GetComponent<EmenyDropItemGo>() != null)
        {
            return true;
        }
        var gate = go.GetComponent<LvUpBuffItem>();
        return gate != null && !gate.IsTaken;
    }

    private static int NearestEnemyType(Vector3 craft)
    {
        int type = -1;
        float best = float.MaxValue;
        foreach (var e in LevelManagerData.Instance.EnemyControllerList)
        {
            if (e.IsDestroyed)
            {
                continue;
            }
            var ep = e.transform.position;
            float d = MathF.Abs(ep.x - craft.x) + MathF.Abs(ep.y - craft.y);
            if (d < best)
            {
                best = d;
                type = e.GetEnemyType();
            }
        }
        return type;
    }
}
