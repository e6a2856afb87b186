using System.Collections;
using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Player;

namespace Headwind.Level;

/// <summary>
/// Spawns the running wave's enemies at the spawn points, one step per row period, each monster of a row at most
/// its count; and every half second places one queued set of level-up gates at the gate points.
/// </summary>
public class LevelObjGenerator : Behaviour
{
    /// <summary>The monster that a double spawn never pairs with a second one.</summary>
    public const int LoneMonsterID = 2001;

    public List<Transform> enemyGeneratePos = new();
    public List<Transform> BuffPointList = new();
    public GameObjectTemplate? BuffObj;
    public List<MonsterLastSearch> monsterLastSearch = new();
    public bool isStop;
    public Queue<BulletConfiger?> needCreatBuffQueue = new();
    public float countTime;
    public float limitTime = 0.5f;
    public BulletConfiger? needCreatBullectrAttribute;
    public int currentMaxWave;
    public Action? finshCallBack;

    // The one spawn routine; a new duty ends an old one that has not yet seen its stop, so a quick retry never
    // leaves two routines spawning.
    private Coroutine? _routine;

    // Bosses this generator spawned that are still about: a death among them ends the wave it happens in; a boss
    // cleared away with the screen is forgotten, so a late report of it ends nothing.
    private readonly List<GameObject> _bosses = new();

    // Each missing template or unknown monster is reported once, not at every spawn step.
    private readonly HashSet<string> _warned = new();

    private readonly List<int> _rates = new();

    // One wait per spawn period, made once: a wave steps every second or so for minutes.
    private readonly Dictionary<float, WaitForSeconds> _waits = new();

    /// <summary>True while a spawn routine is stepping.</summary>
    public bool IsSpawning => _routine != null;

    public void AddNewEnemyGeneratorDuty(List<LvMessage> waveMsgList, int currentMaxWave)
    {
        this.currentMaxWave = currentMaxWave;
        monsterLastSearch.Clear();
        for (int i = 0; i < waveMsgList.Count; i++)
        {
            var row = waveMsgList[i];
            if (row.npcGroup == null)
            {
                continue;
            }
            foreach (var item in row.npcGroup)
            {
                if (item != null)
                {
                    monsterLastSearch.Add(new MonsterLastSearch(i, row.waves, item.refId, item.num));
                }
            }
        }
        if (_routine != null)
        {
            StopCoroutine(_routine);
            _routine = null;
        }
        isStop = false;
        _routine = StartCoroutine(GeneratObj(waveMsgList));
    }

    public void StopGenerate(Action? actionFishCallBack)
    {
        finshCallBack = actionFishCallBack;
        isStop = true;
    }

    public IEnumerator GeneratObj(List<LvMessage> waveMsgList)
    {
        while (true)
        {
            if (isStop)
            {
                _routine = null;
                finshCallBack?.Invoke();
                yield break;
            }
            if (waveMsgList.Count == 0)
            {
                // Nothing to spawn, but the wave's end still has to be seen here: look again next frame.
                yield return null;
                continue;
            }
            int i = GameRandom.Range(0, waveMsgList.Count);
            var row = waveMsgList[i];
            SpawnByType(i, row);
            yield return WaitOf(row.generateFrequency / 1000f);
        }
    }

    private WaitForSeconds WaitOf(float seconds)
    {
        if (!_waits.TryGetValue(seconds, out var wait))
        {
            _waits[seconds] = wait = new WaitForSeconds(seconds);
        }
        return wait;
    }

    private void SpawnByType(int i, LvMessage row)
    {
        switch (row.generateType)
        {
            case 0:
                GeneraEnemy(i, row, GameRandom.Range(0, 2));
                break;
            case 1:
                GeneraEnemy(i, row, 0);
                break;
            case 2:
                GeneraEnemy(i, row, 1);
                break;
            case 3:
                if (row.waves == currentMaxWave)
                {
                    GeneraEnemy(i, row, 2);
                }
                else if (GeneraEnemy(i, row, 0) != LoneMonsterID)
                {
                    GeneraEnemy(i, row, 1);
                }
                break;
        }
    }

    public int GeneraEnemy(int index, LvMessage currnetMessage, int generatePassIndex)
    {
        var group = currnetMessage.npcGroup;
        if (group == null || group.Count == 0)
        {
            return 0;
        }
        _rates.Clear();
        foreach (var item in group)
        {
            _rates.Add(item?.rate ?? 0);
        }
        int picked = GlobalMath.RandRate(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_rates), GlobalMath.RateTotaolCount());
        var npc = group[picked];
        if (npc == null)
        {
            return 0;
        }
        var left = FindLastSearch(currnetMessage.waves, npc.refId, index);
        if (left == null || left.lastCount <= 0)
        {
            return 0;
        }
        var property = EnemyData.Instance.GetEnemyDropItem(npc.refId);
        if (property == null)
        {
            WarnOnce("npc:" + npc.refId, $"npc table has no monster {npc.refId}; its spawn is skipped");
            return 0;
        }
        left.lastCount--;
        string? path = TemplatePath(property.type);
        var template = path == null ? null : ResoucesLoadManager.Instance.Load<GameObjectTemplate>(path);
        if (template == null)
        {
            WarnOnce("type:" + property.type, $"npc table: monster {npc.refId} has type {property.type}, which has no enemy template; its spawn is skipped");
            return 0;
        }
        if (generatePassIndex < 0 || generatePassIndex >= enemyGeneratePos.Count)
        {
            WarnOnce("point:" + generatePassIndex, $"the level has no spawn point {generatePassIndex}; the spawn is skipped");
            return 0;
        }
        var go = Object.Instantiate(template, enemyGeneratePos[generatePassIndex]);
        go.transform.localPosition = Vector3.zero;
        var unit = go.GetComponent<EnemyController>();
        if (unit == null)
        {
            WarnOnce("unit:" + path, $"the template {path} carries no enemy unit; its spawn is skipped");
            Object.Destroy(go);
            return 0;
        }
        unit.SetEnemyState(property);
        LevelManagerData.Instance.EnemyControllerList.Add(unit);
        if (property.type == 2)
        {
            _bosses.Add(go);
        }
        return npc.refId;
    }

    public void EnqueueCreatBuffOrder(BulletConfiger? newLvUpAttribute) => needCreatBuffQueue.Enqueue(newLvUpAttribute);

    /// <summary>
    /// Whether a boss has just died (it has left the live list without being cleared away), whichever wave spawned
    /// it; that boss is then forgotten, so each death counts once.
    /// </summary>
    public bool TakeDeadBoss()
    {
        var live = LevelManagerData.Instance.EnemyControllerList;
        // Bosses gone for good (fallen off the screen, or dead and faded) can no longer report a death.
        _bosses.RemoveAll(static b => b.IsDestroyed);
        for (int i = 0; i < _bosses.Count; i++)
        {
            if (!IsListed(live, _bosses[i]))
            {
                _bosses.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>The screen was cleared: the bosses on it are gone without dying and end nothing.</summary>
    public void ForgetBosses() => _bosses.Clear();

    private static bool IsListed(List<EnemyController> live, GameObject go)
    {
        foreach (var unit in live)
        {
            if (!unit.IsDestroyed && unit.gameObject == go)
            {
                return true;
            }
        }
        return false;
    }

    private MonsterLastSearch? FindLastSearch(int wave, int monsterID, int arrIndex)
    {
        foreach (var entry in monsterLastSearch)
        {
            if (entry.wave == wave && entry.monsterID == monsterID && entry.arrIndex == arrIndex)
            {
                return entry;
            }
        }
        return null;
    }

    /// <summary>The enemy template for a monster type of the npc table, or none for a type the game does not know.</summary>
    public static string? TemplatePath(int type) => type switch
    {
        0 => AssetsPath.enemyPath_Germlin,
        1 => AssetsPath.enenmyPath_InfernalMobs,
        2 => AssetsPath.enemyPath_Boss,
        3 => AssetsPath.BlockBox,
        4 => AssetsPath.TreasureBox,
        _ => null,
    };

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key))
        {
            Debug.LogWarning(message);
        }
    }

    protected override void Update()
    {
        countTime += Time.deltaTime;
        if (countTime <= limitTime)
        {
            return;
        }
        countTime = 0f;
        if (needCreatBuffQueue.Count == 0)
        {
            return;
        }
        needCreatBullectrAttribute = needCreatBuffQueue.Dequeue();
        if (needCreatBullectrAttribute?.item == null)
        {
            return;
        }
        PlaceGates(needCreatBullectrAttribute.item);
    }

    private void PlaceGates(List<lvUpItemProperty?> items)
    {
        if (BuffObj == null)
        {
            return;
        }
        LvUpBuffItem? first = null;
        LvUpBuffItem? second = null;
        for (int i = 0; i < items.Count; i++)
        {
            var entry = items[i];
            if (entry == null)
            {
                continue;
            }
            if (i >= BuffPointList.Count)
            {
                WarnOnce("gate:" + i, $"bulletLevel table: level {needCreatBullectrAttribute?.level} names more gates than the level has gate points; the extra gates are skipped");
                break;
            }
            var gate = Object.Instantiate(BuffObj, BuffPointList[i]).GetComponent<LvUpBuffItem>();
            if (gate == null)
            {
                continue;
            }
            gate.thisEffectItem = entry;
            gate.SetSprite(entry.refId);
            if (first == null)
            {
                first = gate;
            }
            else if (second == null)
            {
                second = gate;
            }
        }
        if (first != null && second != null)
        {
            first.another_BindBuffItem = second;
            second.another_BindBuffItem = first;
        }
    }
}
