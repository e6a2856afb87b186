using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;
using Headwind.Templates;

namespace Headwind.Scenes;

/// <summary>
/// The practice arena's stand-in for the level driver (on "LevelWorker"): enemies of every type fall in a loop,
/// level-ups place a gate pair, and a lost fight gives the craft a moment of cover instead of ending.
/// </summary>
public class ArenaDirector : Behaviour
{
    /// <summary>Left lane, right lane, centre, in turn.</summary>
    public static float LaneX(int turn) => (turn % 3) switch { 0 => -2.4f, 1 => 2.4f, _ => 0f };

    public FightStage? stage;

    /// <summary>Seconds between two enemies.</summary>
    public float spawnPeriod = 1.1f;

    public int spawned;
    public int bossesBeaten;
    public int playerDeaths;

    private readonly List<EnemyProperty> _rows = new();
    private float _untilNext;
    private EventAction? _onLevelUp;
    private EventAction? _onDie;

    protected override void Start()
    {
        // One row of each type, in type order, so the loop shows every kind of unit.
        var rows = EnemyData.Instance.enemyDropItemConfiger?.npc;
        for (int type = 0; type <= 4; type++)
        {
            if (rows == null)
            {
                break;
            }
            foreach (var row in rows)
            {
                if (row != null && row.type == type)
                {
                    _rows.Add(row);
                    break;
                }
            }
        }
        _onLevelUp ??= obj =>
        {
            if (obj is Tuple<PlayerAttribute, BulletConfiger?> t && t.Item2?.item != null)
            {
                PlaceGates(t.Item2.item);
            }
        };
        _onDie ??= obj =>
        {
            if (obj is Tuple<GameObject>)
            {
                playerDeaths++;
                MyEventManger.Instance.SendEvent(MyEvtType.PlayerGod, Tuple.Create(2));
            }
        };
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerUpLevel, _onLevelUp);
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerDie, _onDie);
    }

    protected override void Update()
    {
        if (_rows.Count == 0 || stage == null)
        {
            return;
        }
        _untilNext -= Time.deltaTime;
        if (_untilNext > 0f)
        {
            return;
        }
        _untilNext = spawnPeriod;
        var row = _rows[spawned % _rows.Count];
        float x = LaneX(spawned);
        stage.SpawnEnemy(row, new Vector3(x, FightStage.ScreenTopY + 1.5f, 0f));
        spawned++;
    }

    /// <summary>The gates of a level-up, side by side above the screen, each the other's partner.</summary>
    public void PlaceGates(List<lvUpItemProperty?> items)
    {
        var template = Resources.Load<GameObjectTemplate>(AssetsPath.lvUPBufferItem);
        if (template == null || stage == null)
        {
            return;
        }
        LvUpBuffItem? first = null;
        int placed = 0;
        for (int i = 0; i < items.Count && placed < 2; i++)
        {
            var item = items[i];
            if (item == null)
            {
                continue;
            }
            var go = Instantiate(template, stage.units);
            go.transform.localPosition = new Vector3(placed == 0 ? -1.6f : 1.6f, FightStage.ScreenTopY + 1f, 0f);
            var gate = go.GetComponent<LvUpBuffItem>()!;
            gate.SetSprite(item.refId);
            gate.SetInit(item);
            if (first == null)
            {
                first = gate;
            }
            else
            {
                gate.SetInitBindBuff(first);
                first.SetInitBindBuff(gate);
            }
            placed++;
        }
    }

    public void BossDieCallBack() => bossesBeaten++;

    public void ClaenAllEnemy() => LiveEnemies.DestroyAll();
}
